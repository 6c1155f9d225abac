using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// A token cell of the exchange tab. As a target cell (<see cref="IsTokenToBuy"/>) it stands for a rarity
/// the player may buy, locked or not, and grows when selected; as a burn cell it stands for one runner's
/// tokens, with how many of them are selected to be burned of how many are held. Its content shows once
/// its pictures have arrived. A tap raises <see cref="OnClick"/>. Main thread.
/// </summary>
public class RunnerTokenGridItem : Behaviour
{
    public const float SelectDuration = 0.25f;
    public const float SelectedScale = 1.5f;
    public const float UnselectedAlpha = 0.8f;
    private static readonly Vector2 s_defaultSize = new(187, 187);

    public bool IsTokenToBuy;
    public RarityType Rarity;
    public Image? BackgroundImage;
    public Image? PortraitImage;
    public Image? UnknownRunnerIcon;
    public Image? RunnerIcon;
    public Image? LockIcon;
    public GameObject? TokensAmountContainer;
    public Label? TokensAmountLabel;
    public GameObject? Content;
    public GameObject? SelectionCover;
    public CanvasGroup? CanvasGroup;

    public int TokensAmount;
    public int TokensSelectedAmount;

    private RunnerModel? _model;
    private RunnerUserModel? _userModel;
    private bool _locked;
    private Vector2? _originalDeltaSize;

    private static readonly WorldEvent<Action<RunnerTokenGridItem>> s_onClick = new();
    public static event Action<RunnerTokenGridItem>? OnClick { add => s_onClick.Add(value); remove => s_onClick.Remove(value); }

    public string? RunnerName => _model?.RunnerName;
    public bool Locked => _locked;
    public RunnerUserModel? UserModel => _userModel;

    /// <summary>The cell's width as laid out at first, (187, 187) when it was never measured.</summary>
    public Vector2 Width => _originalDeltaSize ?? s_defaultSize;

    protected override void Awake() => _originalDeltaSize = GameObject.RectTransform.SizeDelta;

    /// <summary>A burn cell: the tokens of one runner.</summary>
    public void Populate(RunnerModel model, RunnerUserModel? userModel)
    {
        _model = model;
        _userModel = userModel;
        PopulateInternal();
    }

    /// <summary>A target cell of the scene's rarity.</summary>
    public void Populate(bool locked)
    {
        _locked = locked;
        _model = null;
        _userModel = null;
        LockIcon?.GameObject.SetActive(locked);
        PopulateInternal();
    }

    private void PopulateInternal()
    {
        Content?.SetActive(false);
        bool known = _model is not null;
        UnknownRunnerIcon?.GameObject.SetActive(!known);
        RunnerIcon?.GameObject.SetActive(known);
        TokensAmountContainer?.SetActive(known);
        var requests = new List<RunnerSprites.Request>();
        if (_model is { } model)
        {
            requests.Add(RunnerSprites.Into(RunnerIcon, RunnersAtlasArt.AtlasKey, model.RunnerName + "_icon"));
            SelectAmount(0);
            Rarity = model.Rarity;
        }
        requests.Add(RunnerSprites.Into(BackgroundImage, "Rarities", $"portrait_bg{(int)Rarity}"));
        requests.Add(RunnerSprites.Into(PortraitImage, "Rarities", (IsTokenToBuy ? "portrait_token" : "portrait") + (int)Rarity));
        RunnerSprites.Group(this, () => { if (IsAlive()) Content?.SetActive(true); }, requests.ToArray());
        SelectionCover?.SetActive(false);
    }

    /// <summary>Marks <paramref name="amount"/> of the runner's held tokens to be burned.</summary>
    public void SelectAmount(int amount)
    {
        TokensAmount = _model is null ? 0 : RunnerTokens.Held(_model.RunnerName);
        TokensSelectedAmount = amount;
        if (TokensAmountLabel is not null) TokensAmountLabel.Text = $"{TokensSelectedAmount}/{TokensAmount}";
    }

    public void Select()
    {
        if (!IsTokenToBuy)
        {
            SelectionCover?.SetActive(true);
            return;
        }
        Grow(1f, SelectedScale, Ease.InQuad);
    }

    public void Unselect()
    {
        if (!IsTokenToBuy)
        {
            SelectionCover?.SetActive(false);
            return;
        }
        Grow(UnselectedAlpha, 1f, Ease.OutQuad);
    }

    public void Click() => s_onClick.Value?.Invoke(this);

    private void Grow(float alpha, float scale, Ease ease)
    {
        Tween.KillTarget(this);
        var parent = Transform.Parent as RectTransform;
        if (CanvasGroup is { } group) group.TweenFade(alpha, SelectDuration).SetEase(ease).SetUpdate(TweenUpdate.Late).SetTarget(this);
        Transform.TweenScale(scale, SelectDuration).SetEase(ease).SetUpdate(TweenUpdate.Late).SetTarget(this)
            .OnUpdate(() => { if (parent is not null) LayoutRebuilder.MarkLayoutForRebuild(parent); });
    }
}
