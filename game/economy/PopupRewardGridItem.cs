/*
 * Fills one reward cell in two stages. Populate hides the cell's content, sets icons, texts and
 * extras for the kind of reward, and asks for an icon, a background and a portrait sprite; each
 * arrival raises a flag, and the last one shows the content. The reward and display options stay
 * in fields, so a change of language can rebuild the texts and a sprite that comes late for
 * another reward can be told apart. SetArtifactPartsCount is a separate step that belongs after
 * Populate, since Populate switches every part image off.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The cell of one reward row in reward popups and presentations: the reward's icon on its rarity
/// background and portrait frame with a description, and by kind of reward a runner token's bar toward
/// the next tier, an artifact's silhouette or its collected parts, and in the large form a title,
/// subtitle and coloured rarity label. Stays hidden until its three sprites have arrived. Main thread.
/// </summary>
public class PopupRewardGridItem : Behaviour
{
    public const float PARTS_APPEAR_ORBIT_RADIUS = 0.65f;
    public const float PARTS_APPEAR_ORBIT_OFFSET_ANGLE = 120f;
    public const float PARTS_APPEAR_RADIUS = 0f;
    public const float ORBIT_SCALE = 16.6f;
    public const float PARTS_APPEAR_WAIT = 0.3f;
    public const string HIT_EFFECT_TEMPLATE = "HitUIChest";

    public GameObject? Content;
    public Image? DefaultIcon;
    public Image? RunnerIcon;
    public Image? RarityBg;
    public Image? Portrait;
    public Image? ArtifactBg;
    public Image[] Parts = [];
    public Label? Label;
    public Label? Title;
    public Label? Subtitle;
    public Label? RarityLabel;
    public GameObject? LegendaryTitleParticle;
    public GameObject? TierUpArrow;
    public GameObject? TitleGO;
    public GameObject? SubtitleGO;
    public LoadingProgressBar? TokenProgressBar;
    public RarityLabelConfig[] RaritiesConfig = [];

    private RewardsHelper.TransactionItemForDisplay? _reward;
    /// <summary>
    /// Held as a number because it completes the localization key, so 3 reads "rarity_3".
    /// </summary>
    private int _rarity;
    private bool _maximized;
    private bool _hideArtifact;
    private bool _firstFill = true;
    private Vector2[] _spawnPositions = [];
    private bool _iconArrived, _backgroundArrived, _portraitArrived;

    public RewardsHelper.TransactionItemForDisplay? Reward => _reward;

    /// <summary>
    /// Texts follow language changes only while the cell is enabled; Populate writes them itself,
    /// whatever the language was before.
    /// </summary>
    protected override void OnEnable() => Localization.onLocalize += LocalizeText;

    protected override void OnDisable() => Localization.onLocalize -= LocalizeText;

    /// <summary>
    /// Safe order matters here: fields and hidden state are set first, because sprite requests and
    /// LocalizeText read them. The artifact branch then overrides the plain icon chosen earlier.
    /// </summary>
    public void Populate(RewardsHelper.TransactionItemForDisplay reward, object? caller, Action? callback, bool hideArtifact, bool maximized, bool hideTokensBar)
    {
        if (_firstFill)
        {
            // Gives each part image a material of its own, keeping its colour and texture, so the
            // selector values written by FillArtifactParts stay with that one image. Once per cell
            // is enough, as later fills only overwrite those values.
            foreach (var part in Parts) part.Material = new Material("ArtifactPart") { Color = part.Material?.Color ?? Color.White, Texture = part.Material?.Texture };
            _firstFill = false;
        }
        Transform.LocalScale = Vector3.One;
        _reward = reward;
        _maximized = maximized;
        _hideArtifact = hideArtifact;
        _rarity = (int)reward.Rarity;
        // Clears what an earlier reward may have switched on. Content must be hidden before
        // RequestSprites runs, because that call can show it again at once.
        foreach (var go in new[] { Content, TierUpArrow, TitleGO, SubtitleGO, RarityLabel?.GameObject, TokenProgressBar?.GameObject, ArtifactBg?.GameObject }) go?.SetActive(false);
        if (ArtifactBg is not null) ArtifactBg.Color = Color.White;
        if (DefaultIcon is not null) DefaultIcon.Color = Color.White;
        bool token = reward.Subtype == "Token";
        RunnerIcon?.GameObject.SetActive(token);
        // A token uses the runner icon and an artifact part uses neither icon, as its part images
        // and silhouette take over.
        DefaultIcon?.GameObject.SetActive(!token && reward.Subtype != "ArtifactPart");
        foreach (var part in Parts) part.GameObject.SetActive(false);
        if (Label is not null) Label.Text = GeneralMavoHelper.GetItemDescription(reward);
        RequestSprites(reward, caller, callback);
        if (reward.Subtype == "Artifact")
        {
            DefaultIcon?.GameObject.SetActive(false);
            if (ArtifactBg is not null)
            {
                // If the icon has already arrived, this copies it; if not, the sprite callback
                // sets the silhouette image later, while the content is still hidden.
                ArtifactBg.Sprite = DefaultIcon?.Sprite ?? ArtifactBg.Sprite;
                ArtifactBg.GameObject.SetActive(true);
                if (hideArtifact) ArtifactBg.Color = Color.Black;
            }
            if (hideArtifact && Label is not null) Label.Text = "???";
        }
        if (maximized && reward.Type is not ("Currency" or "Resource"))
        {
            if (reward.Rarity == RarityType.LEGENDARY) LegendaryTitleParticle?.SetActive(true);
            TitleGO?.SetActive(true);
            SubtitleGO?.SetActive(true);
            // Rarity NONE gets no label, which stays hidden from the reset above.
            if (reward.Rarity != RarityType.NONE) SetRarityLabel(reward.Rarity);
        }
        if (token) FillTokenBar(reward, maximized, hideTokensBar);
        if (reward.Subtype == "ArtifactPart") FillArtifactParts(reward);
        LocalizeText();
        if (reward.Subtype == "Artifact" && hideArtifact && Label is not null) Label.Text = "???";
    }

    /// <summary>
    /// Starts three independent requests that may finish in any order; the caller's callback is
    /// handed to each of them.
    /// </summary>
    private void RequestSprites(RewardsHelper.TransactionItemForDisplay reward, object? caller, Action? callback)
    {
        _iconArrived = _backgroundArrived = _portraitArrived = false;
        var sprites = MavoSpriteManager.Instance;
        if (sprites is null)
        {
            // With no sprite manager nothing would ever arrive, so the cell is shown with the
            // sprites it already has.
            _iconArrived = _backgroundArrived = _portraitArrived = true;
            Activate();
            return;
        }
        // Captured for the callbacks to compare with the current reward. If the cell is refilled
        // with B while A's icon is loading, A's callback returns without changing an image or a
        // flag, so B is not shown early.
        var row = reward;
        sprites.GetMappedSprite(reward.SpriteName, sprite =>
        {
            if (_reward != row) return;
            foreach (var image in new[] { DefaultIcon, ArtifactBg, RunnerIcon }) if (image is not null && sprite is not null) image.Sprite = sprite;
            foreach (var part in Parts) if (sprite is not null) part.Sprite = sprite;
            // Set even when the sprite is null, so a missing picture keeps the old image and does
            // not leave the cell hidden.
            _iconArrived = true;
            ActivateWhenComplete();
        }, caller, callback);
        _ = sprites.GetRewardBackgroundForRarity((int)reward.Rarity, sprite =>
        {
            if (_reward != row) return;
            if (RarityBg is not null && sprite is not null) RarityBg.Sprite = sprite;
            _backgroundArrived = true;
            ActivateWhenComplete();
        }, caller, callback);
        _ = sprites.GetRewardPortraitForRarity((int)reward.Rarity, sprite =>
        {
            if (_reward != row) return;
            if (Portrait is not null && sprite is not null) Portrait.Sprite = sprite;
            _portraitArrived = true;
            ActivateWhenComplete();
        }, caller, callback);
    }

    private void ActivateWhenComplete()
    {
        if (_iconArrived && _backgroundArrived && _portraitArrived) Activate();
    }

    /// <summary>Whether the cell's content is shown (its sprites have arrived).</summary>
    public bool IsShown => Content is not null && Content.ActiveSelf;

    public void Activate() => Content?.SetActive(true);

    /// <summary>
    /// The owned balance is taken to include this reward already. With 12 owned, a reward of 5 and
    /// a cost of 10, the large form starts the bar at 7/10, moves it to 12/10 and shows the arrow;
    /// the small form goes straight to 12/10.
    /// </summary>
    private void FillTokenBar(RewardsHelper.TransactionItemForDisplay reward, bool maximized, bool hideTokensBar)
    {
        if (TokenProgressBar is null || hideTokensBar) return;
        // "token_ada" becomes "ada", the name the tier cost is looked up by; an id without the
        // prefix passes unchanged.
        string runner = reward.Id.Replace("token_", string.Empty, StringComparison.Ordinal);
        var player = PlayerManager.Instance;
        int owned = player?.GetPlayerItemsByName("token_" + runner, GameModeManager.CurrentGameMode).FirstOrDefault()?.AmountRemaining ?? 0;
        // Without a known tier cost there is no target to fill toward, so the bar stays hidden.
        if (RunnersManager.Instance?.GetTierUpCost(runner)?.Amount is not { } cost) return;
        TokenProgressBar.GameObject.SetActive(true);
        if (maximized)
        {
            int before = (int)(owned - reward.Amount);
            TokenProgressBar.UpdateValues(before, cost, false, true, 0f);
            TokenProgressBar.SetLabelValue(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", before, cost));
            TokenProgressBar.UpdateValues(owned, cost, true, true, 0f);
        }
        else TokenProgressBar.UpdateValues(owned, cost, false, true, 0f);
        TokenProgressBar.SetLabelValue(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, cost));
        if (owned >= cost) TierUpArrow?.SetActive(true);
    }

    /// <summary>
    /// Prepares the silhouette and part materials but shows no part; SetArtifactPartsCount does
    /// that.
    /// </summary>
    private void FillArtifactParts(RewardsHelper.TransactionItemForDisplay reward)
    {
        string artifact = reward.Id.Replace("_part", string.Empty, StringComparison.Ordinal);
        if (ArtifactsManager.Instance?.GetArtifact(artifact)?.PartsCount is not { } count) return;
        if (ArtifactBg is not null)
        {
            ArtifactBg.Color = Color.Black;
            ArtifactBg.GameObject.SetActive(true);
        }
        for (int i = 0; i < count && i < Parts.Length; i++)
        {
            var material = Parts[i].Material;
            if (material is null) continue;
            // Part images share one sprite, so this number from 1 tells them apart: a count of 3
            // gives 1, 2 and 3, each with a quantity of 3.
            material.SetFloat("_MaskSelector", i + 1);
            material.SetFloat("_PartsQuantity", count);
            material.SetFloat("_AdditiveSelector", 0);
        }
    }

    /// <summary>
    /// Can be called by the language event before the first Populate, hence the null check. It
    /// masks a hidden artifact again, or a language change would reveal its description.
    /// </summary>
    public void LocalizeText()
    {
        if (_reward is null) return;
        if (_maximized && _reward.Type is not ("Currency" or "Resource"))
        {
            if (Title is not null) Title.Text = Localization.Get(_reward.LocalizationKey);
            if (Subtitle is not null) Subtitle.Text = Localization.Get(_reward.Subtype == "ArtifactPart" ? "???" : _reward.Subtype);
        }
        if (Label is not null) Label.Text = _reward.Subtype == "Artifact" && _hideArtifact ? "???" : GeneralMavoHelper.GetItemDescription(_reward);
        if (RarityLabel is not null) RarityLabel.Text = Localization.Get(string.Format(CultureInfo.InvariantCulture, "rarity_{0}", _rarity));
    }

    public void SetRarityLabel(RarityType rarity)
    {
        // Stored before LocalizeText, which builds the label's text from it. A rarity without a
        // config keeps the label's present colour and size.
        _rarity = (int)rarity;
        var config = RaritiesConfig.FirstOrDefault(c => c.Rarity == (int)rarity);
        if (RarityLabel is null) return;
        if (config is not null)
        {
            RarityLabel.Color = config.TextColor;
            RarityLabel.FontSize = config.TextSize;
        }
        LocalizeText();
        RarityLabel.GameObject.SetActive(true);
    }

    /// <summary>The spawn positions of <paramref name="partsCount"/> parts round the artifact, in canvas units, y up.</summary>
    public static Vector2[] PartPositions(int partsCount)
    {
        // Also guards the division by the count below.
        if (partsCount <= 0) return [];
        float offset = PARTS_APPEAR_ORBIT_OFFSET_ANGLE * MathF.PI / 180f;
        var start = new Vector2(-1, 0);
        // Turns (-1, 0) by 120 degrees to about (0.5, -0.87); scaled by 0.65 × 16.6 = 10.79, the
        // first part sits near (5.4, -9.3).
        var baseVector = new Vector2(start.X * MathF.Cos(offset) - start.Y * MathF.Sin(offset), start.X * MathF.Sin(offset) + start.Y * MathF.Cos(offset));
        baseVector *= PARTS_APPEAR_ORBIT_RADIUS * ORBIT_SCALE;
        // Whole degrees: 3 parts step by 120, while 7 step by 51 and leave a last gap of 54. The
        // negative angle below places them clockwise, so the second of 3 lands at about (-10.8,
        // 0).
        int step = 360 / partsCount;
        var positions = new Vector2[partsCount];
        for (int i = 0; i < partsCount; i++)
        {
            float angle = -step * i * MathF.PI / 180f;
            var turned = new Vector2(baseVector.X * MathF.Cos(angle) - baseVector.Y * MathF.Sin(angle), baseVector.X * MathF.Sin(angle) + baseVector.Y * MathF.Cos(angle));
            float a = Random.Shared.NextSingle() * MathF.Tau;
            // The random scatter is multiplied by PARTS_APPEAR_RADIUS, so at 0 the positions are
            // the same on every call.
            positions[i] = turned + new Vector2(MathF.Cos(a), MathF.Sin(a)) * PARTS_APPEAR_RADIUS * ORBIT_SCALE;
        }
        return positions;
    }

    /// <summary>Shows the first <paramref name="partsBalance"/> of <paramref name="partsCount"/> parts, with a punch when animated; returns the time to wait.</summary>
    public float SetArtifactPartsCount(int partsBalance, int partsCount, bool animated)
    {
        _spawnPositions = PartPositions(partsCount);
        partsBalance = Math.Min(partsBalance, partsCount);
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            if (i < partsBalance && i < _spawnPositions.Length)
            {
                // Only a part that was hidden is placed and tilted, by -20 up to 20 degrees.
                // Raising the balance from 2 to 3 leaves the first two as they lie, yet the punch
                // below plays on all three.
                if (!part.GameObject.ActiveSelf)
                {
                    part.GameObject.SetActive(true);
                    part.RectTransform.AnchoredPosition = _spawnPositions[i];
                    part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (Random.Shared.NextSingle() * 40f - 20f) * MathF.PI / 180f);
                }
                if (animated) part.Transform.TweenPunchScale(new Vector3(0.3f), 0.3f, 0, 1f);
            }
            else part.GameObject.SetActive(false);
        }
        if (animated)
        {
            ArtifactBg?.Transform.TweenPunchScale(new Vector3(0.3f), 0.3f, 10, 0f);
            if (MainCanvas.Instance?.UIPool?.GetObjectForType(HIT_EFFECT_TEMPLATE, Transform) is { } hit)
            {
                // The effect comes from a pool, so its placement is set afresh before it is shown;
                // the callback given to Burst hands it back.
                hit.RectTransform.AnchoredPosition = Vector2.Zero;
                hit.Transform.LocalRotation = Quaternion.Identity;
                hit.Transform.LocalScale = new Vector3(100f / 100f);
                hit.SetActive(true);
                hit.GetComponent<UiSparkles>()?.Burst(() => MainCanvas.Instance?.UIPool?.PoolObject(hit, true));
            }
        }
        // The same value is returned with or without animation; the waiting is left to the caller.
        return PARTS_APPEAR_WAIT;
    }
}
