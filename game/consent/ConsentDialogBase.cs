using Engine;
using Engine.UI;
using OrvantaSdk.Panels;
using OrvantaSdk.Sprites;

namespace Mavo;

/// <summary>
/// What the consent and privacy dialogs share: choice toggles bound to one answer of
/// <see cref="ConsentManager"/> (read and written there, no copy here), and a confirm button that
/// stays greyed while no choice is made; accepting stores the answer and closes the panel on
/// manager 10. Main thread.
/// </summary>
public abstract class ConsentDialogBase : Behaviour
{
#pragma warning disable IDE1006, CA1002 // the toggle list's name is the one the panel data uses
    public List<ToggleGPRButton?> _toggles = new();
#pragma warning restore IDE1006, CA1002
    public Button? ConfirmBtn;
    public Image? ConfirmImg;
    public Label? ConfirmTxt;
    public Color DisableColor = new(0.55f, 0.55f, 0.55f, 1f);

    protected static ConsentManager? Manager => ConsentManager.Instance;

    /// <summary>The answer this dialog asks for, read and written on the manager.</summary>
    public abstract ConsentGPR Status { get; set; }

    /// <summary>Stores and pushes the answer through the manager.</summary>
    protected abstract void StoreAnswer();

    protected override void OnEnable()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle is null) continue;
            toggle.Toggle?.SetIsOnWithoutNotify(toggle.val == Status);
            toggle.OnClick += ToggleClickInternal;
        }
        RefreshVisualFromButton(Status);
    }

    protected override void OnDisable()
    {
        foreach (var toggle in _toggles)
            if (toggle is not null) toggle.OnClick -= ToggleClickInternal;
    }

    /// <summary>Called as the panel shows: two frames later the panel object is active (its show tween is the panel manager's).</summary>
    public void Activate()
    {
        Behaviour? host = Manager;
        if (host is null || !host.IsAlive() || !host.GameObject.ActiveInHierarchy) host = this;
        GeneralMavoHelper.DelayedCallInFrames(host, () =>
        {
            if (this.IsAlive()) GameObject.SetActive(true);
        }, 2);
    }

    /// <summary>Any answer but Unknown lights the confirm button; Unknown greys it (it stays pressable, <see cref="Accept"/> guards itself).</summary>
    public virtual void RefreshVisualFromButton(ConsentGPR state)
    {
        if (ConfirmBtn is null || ConfirmImg is null) return;
        bool chosen = state != ConsentGPR.Unknown;
        if (chosen) UIButtonVisualHelper.SetMailButtonToEnable(ConfirmBtn, ConfirmImg, "button_green");
        else UIButtonVisualHelper.SetMailButtonToDisable(ConfirmBtn, ConfirmImg);
        // The image's own loader puts its sprite back whenever it is enabled: it must name the same one.
        if (ConfirmImg.GetComponent<DynamicSpriteLoaderUI>() is { } loader) loader.SpriteElement = chosen ? "button_green" : "button_gray";
    }

    /// <summary>The first toggle that is on gives the answer at once (unsaved); with none on the answer stays and the button greys.</summary>
    public void ToggleClickInternal()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle?.Toggle is not { IsOn: true }) continue;
            Status = toggle.val;
            RefreshVisualFromButton(Status);
            return;
        }
        RefreshVisualFromButton(ConsentGPR.Unknown);
    }

    public bool AnyCheckSelected() => _toggles.Any(t => t?.Toggle is { IsOn: true });

    public void Accept()
    {
        if (!AnyCheckSelected()) return;
        StoreAnswer();
        Close();
    }

    public void Close() => PanelsEvents.Back(ConsentManager.ManagerId);
}
