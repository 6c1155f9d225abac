/*
 * Draws one challenge cell and passes its taps back to the dialog. The dialog takes a cell from
 * the UI pool, calls Populate with the challenge and its stars, then SetState with the look it
 * worked out. Populate has to come first, because Click, StartRun and ShowModifierTooltip use the
 * challenge, stars and dialog it stores. As cells are reused, both methods write the hidden side
 * of each visual as well as the shown one, so nothing of the previous challenge stays visible.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// One challenge of the ladder: its number, the dangers it holds (monkey, traps, an enemy team), its run
/// modifiers, its three stars with the scrolls each unearned star pays, and a look by state (selected with
/// its run button, completed in gold, open, or behind the cover). Main thread.
/// </summary>
public class ChallengeLadderGridItem : Behaviour
{
    /// <summary>
    /// Lock and Unlock set the same four parts to opposite values, so either can follow the other
    /// on a reused cell.
    /// </summary>
    public sealed class UIStar
    {
        public Image? Icon;
        public Image? Background;
        public Label? ScrollsAmountLabel;
        public Image? ScrollIcon;

        /// <summary>
        /// Read from the icon's own active flag, so it follows the last Lock or Unlock and is false
        /// where no icon is assigned.
        /// </summary>
        public bool Earned => Icon?.GameObject.ActiveSelf == true;

        /// <summary>The star earned; animated, its icon punched as the game over screen shows it.</summary>
        public void Unlock(bool animated)
        {
            Icon?.GameObject.SetActive(true);
            Background?.GameObject.SetActive(false);
            ScrollsAmountLabel?.GameObject.SetActive(false);
            ScrollIcon?.GameObject.SetActive(false);
            if (animated && Icon is not null) Icon.Transform.TweenPunchScale(new Vector3(0.3f), 0.3f, 10, 1f);
        }

        /// <summary>The star still to earn, with the scrolls it pays (none shown for an amount below 0).</summary>
        public void Lock(int amount)
        {
            Icon?.GameObject.SetActive(false);
            Background?.GameObject.SetActive(true);
            // Zero still counts as paid and shows "0"; only a negative amount hides the scroll and
            // its label.
            bool paid = amount >= 0;
            ScrollIcon?.GameObject.SetActive(paid);
            ScrollsAmountLabel?.GameObject.SetActive(paid);
            if (paid && ScrollsAmountLabel is not null) ScrollsAmountLabel.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// One of two images shows at a time: the icon when the challenge holds the danger, the
    /// background when it does not.
    /// </summary>
    public sealed class UIDanger
    {
        public Image? Icon;
        public Image? Background;

        public void Show(bool present)
        {
            Icon?.GameObject.SetActive(present);
            Background?.GameObject.SetActive(!present);
        }
    }

    /// <summary>
    /// Anchored positions for the two looks, absolute rather than offsets, so repeated SetState
    /// calls do not drift. Selecting moves the stars furthest, 191.6 to the left (-74.91 to
    /// -266.51), while the run button is shown.
    /// </summary>
    public static readonly Vector2 UnselectedBackground = new(-2, 0), SelectedBackground = new(-20.13f, 0);
    public static readonly Vector2 UnselectedIndex = new(88.34f, 2.7f), SelectedIndex = new(68.34f, 2.7f);
    public static readonly Vector2 UnselectedModifiers = new(277.451f, 2.42f), SelectedModifiers = new(258.601f, 2.42f);
    public static readonly Vector2 UnselectedStars = new(-74.91f, 0), SelectedStars = new(-266.51f, 2.42f);

    public Label? IndexLabel;
    public Image? Background;
    public Image? GoldenBackground;
    public RectTransform? ModifiersContainer;
    public GameObject? ModifiersDecorationsContainer;
    public RectTransform? StarsContainer;
    public GameObject? Cover;
    public Button? RunButton;
    public UIStar[] Stars = [];
    public UIDanger? Monkey;
    public UIDanger? EnemyTeam;
    public UIDanger? Traps;
    public Image[] Modifiers = [];

    private ChallengeModel? _challenge;
    /// <summary>
    /// The stars given to the last Populate; Click tests them to refuse a finished challenge.
    /// </summary>
    private int _currentStarsAmount;
    private ChallengeLadderDialog? _dialog;

    public ChallengeModel? Challenge => _challenge;
    public int CurrentStarsAmount => _currentStarsAmount;
    /// <summary>
    /// Selected is the enum's first value, so a new cell reads Selected until SetState is first
    /// called, and a reused one keeps its former state until then.
    /// </summary>
    public ChallengeLadderCellState State { get; private set; }

    /// <summary>
    /// Writes the content only; the look by state is left to the SetState call that follows. A null
    /// dialog is allowed and turns Click and StartRun into no-ops.
    /// </summary>
    public void Populate(ChallengeModel challenge, int stars, ChallengeLadderDialog? dialog)
    {
        _challenge = challenge;
        _currentStarsAmount = stars;
        _dialog = dialog;
        if (IndexLabel is not null) IndexLabel.Text = challenge.Id.ToString(CultureInfo.InvariantCulture);
        Monkey?.Show(challenge.HasMonkey);
        Traps?.Show(challenge.HasTraps);
        EnemyTeam?.Show(challenge.HasEnemyTeam);
        // In star order, so rewards[i] is what star i + 1 pays.
        int[] rewards = [challenge.Reward1, challenge.Reward2, challenge.Reward3];
        for (int i = 0; i < Stars.Length && i < 3; i++)
        {
            // With 2 stars, i = 0 and 1 are unlocked and i = 2 is locked showing Reward3. Nothing
            // is animated, since these stars were earned earlier.
            if (i + 1 <= stars) Stars[i].Unlock(false);
            else Stars[i].Lock(rewards[i]);
        }
        RunModifierModel?[] modifiers = [challenge.Modifier1, challenge.Modifier2, challenge.Modifier3];
        for (int j = 0; j < Modifiers.Length && j < 3; j++)
        {
            var image = Modifiers[j];
            string? sprite = modifiers[j] is { } modifier ? RunModifierSprites.For(modifier) : null;
            // A slot without a modifier, or whose modifier has no sprite, is switched off, which
            // also hides the image of a reused cell's former challenge.
            image.GameObject.SetActive(sprite is not null);
            if (sprite is not null) RunnerSprites.Get(image, RunModifiersAtlasArt.AtlasKey, sprite);
        }
    }

    /// <summary>
    /// Changes this cell alone. Returning the previously selected cell to Playable is the work of
    /// the dialog's SelectChallengeGI, so selecting directly from here would leave two cells
    /// looking selected.
    /// </summary>
    public void SetState(ChallengeLadderCellState state)
    {
        State = state;
        bool selected = state == ChallengeLadderCellState.Selected;
        Cover?.SetActive(state == ChallengeLadderCellState.Locked);
        Place(Background, selected ? SelectedBackground : UnselectedBackground);
        // The number stands on its disc: the disc is what moves.
        if (IndexLabel?.Transform.Parent is RectTransform disc && disc != Transform) disc.AnchoredPosition = selected ? SelectedIndex : UnselectedIndex;
        if (ModifiersContainer is not null) ModifiersContainer.AnchoredPosition = selected ? SelectedModifiers : UnselectedModifiers;
        if (StarsContainer is not null) StarsContainer.AnchoredPosition = selected ? SelectedStars : UnselectedStars;
        RunButton?.GameObject.SetActive(selected);
        // Completed swaps the plain background and the modifiers' decorations for the golden
        // background; the other three states share the plain look.
        bool completed = state == ChallengeLadderCellState.Completed;
        GoldenBackground?.GameObject.SetActive(completed);
        Background?.GameObject.SetActive(!completed);
        ModifiersDecorationsContainer?.SetActive(!completed);
    }

    /// <summary>A tap on a cell still to finish selects it.</summary>
    public void Click()
    {
        // Three stars or the cover stop the tap. Tapping the cell already selected passes through
        // and merely applies the same look again, as the dialog does not demote a cell to make way
        // for itself.
        if (_currentStarsAmount > 2 || State == ChallengeLadderCellState.Locked) return;
        _dialog?.SelectChallengeGI(this);
    }

    /// <summary>
    /// Leaves the fading of the idle music and the preparation of the run to the dialog; before
    /// Populate there is no challenge and nothing happens.
    /// </summary>
    public void StartRun()
    {
        if (_challenge is not null) _dialog?.StartChallenge(_challenge);
    }

    /// <summary>
    /// The index is the slot's place in Modifiers, matching the order Populate filled them in; an
    /// index out of range or a slot with no modifier shows nothing.
    /// </summary>
    public void ShowModifierTooltip(int index)
    {
        if (_challenge is null || index < 0 || index >= Modifiers.Length) return;
        var modifier = index switch { 0 => _challenge.Modifier1, 1 => _challenge.Modifier2, _ => _challenge.Modifier3 };
        if (modifier is null) return;
        TooltipController.Instance?.ShowTooltip(modifier.GetLocalizedDescription(), Modifiers[index].GameObject.RectTransform, new Vector2(0, -60),
            MainCanvas.Instance?.UICamera, false, 300, 10);
    }

    private static void Place(Graphic? graphic, Vector2 position)
    {
        if (graphic is not null) graphic.GameObject.RectTransform.AnchoredPosition = position;
    }
}
