/*
 * Drives one play of the chest opening through coroutines joined by taps. Intro drops the chest
 * and waits, a tap starts Reveal, which shows the first remaining reward and then accepts
 * OnItemClicked, and Hide sends that reward off before starting Reveal again or ending in Close.
 * SkipAllRoutine is the other way in and leads straight to the summary. Several tap handlers stop
 * the running routines, so any of them may be cut off at a yield; _itemsRemaining, _selectedItem
 * and _selectedElementRT carry the progress across such a cut.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>The chest presentation's timed parts: the fall, the reveal of one reward, its exit, the close and the summary's start.</summary>
public partial class ChestAnimation
{
    /// <summary>The chest presentation's tuning, which scene data may override.</summary>
    public sealed class ChestAnimationParameters
    {
        /// <summary>
        /// Pause after a reward is fully shown before a tap can dismiss it.
        /// </summary>
        public float DelayBetweenSkips = 0.1f;
        public Vector3 ChestInitialPosition = new(0f, -1000f, 0f);
        public float ChestFadeInDuration = 0.3f;
        public Ease ChestFadeInEasing = Ease.Linear;
        /// <summary>
        /// Also times the backdrop's fade-out and how long Close waits before it completes the
        /// play.
        /// </summary>
        public float ChestShadowFadeOutDuration = 0.3f;
        public Ease ChestShadowFadeOutEasing = Ease.InQuart;
        /// <summary>
        /// Also times the shadow's fade-in and the wait before an immediate summary.
        /// </summary>
        public float BackgroundFadeInDuration = 0.3f;
        public Ease BackgroundFadeInEasing = Ease.Linear;
        public float ItemAppearDuration = 0.3f;
        public Ease ItemAppearEasing = Ease.OutBack;
        public float ItemDissappearDelay = 0.15f;
        /// <summary>
        /// Also times the slide of the chest's picture in CloseTweens.
        /// </summary>
        public float ItemDissappearDuration = 0.3f;
        public Ease ItemDissappearEasing = Ease.InQuart;
        public float GlowAppearDuration = 0.2f;
        public Ease GlowAppearEasing = Ease.Linear;
        /// <summary>
        /// Counted from the start of the reward's exit, not from the tap: with these defaults the
        /// glow starts shrinking 0.15 + 0.15 = 0.3 s after it.
        /// </summary>
        public float GlowDissappearDelay = 0.15f;
        public float GlowDissappearDuration = 0.3f;
        public Ease GlowDissappearEasing = Ease.InQuart;
        public float ItemTitleAppearDelay = 0.15f;
    }

    private IEnumerator Intro()
    {
        var p = AnimationParameters;
        Sound("chest_bounce");
        _chestInstance?.Rebind();
        RenderTextureButton?.GameObject.SetActive(true);
        if (RenderTextureRect is not null)
        {
            Tween.KillTarget(RenderTextureRect);
            RenderTextureRect.GameObject.SetActive(true);
            // Undoes the downward slide that CloseTweens left from an earlier play; only Y is
            // reset.
            RenderTextureRect.AnchoredPosition = new Vector2(RenderTextureRect.AnchoredPosition.X, RenderTextureY);
        }
        if (_chestInstance is not null)
        {
            _chestInstance.Transform.Position = p.ChestInitialPosition;
            _chestInstance.GameObject.SetActive(true);
        }
        if (RenderTextureImage is not null)
        {
            Tween.KillTarget(RenderTextureImage);
            RenderTextureImage.Color = Color.White.WithAlpha(0f);
            // The explicit target lets OnClickToSkipFall find and kill this fade before it forces
            // full opacity.
            RenderTextureImage.TweenFade(1f, p.ChestFadeInDuration).SetEase(p.ChestFadeInEasing).SetUpdate(true).SetTarget(RenderTextureImage);
        }
        AnimationsBackground.Instance?.Show(p.BackgroundFadeInDuration, p.BackgroundFadeInEasing);
        if (ChestShadow is not null)
        {
            Tween.KillTarget(ChestShadow);
            ChestShadow.Color = Color.White.WithAlpha(0f);
            ChestShadow.TweenFade(1f, p.BackgroundFadeInDuration).SetEase(p.BackgroundFadeInEasing).SetUpdate(true).SetTarget(ChestShadow);
        }
        Listen(OnClickToSkipFall);
        yield return new WaitForSecondsRealtime(FallWait);
        // Listen drops the previous listener, so from here a tap opens the chest instead of
        // skipping the fall.
        Listen(OnChestClicked);
        var shake = new WaitForSecondsRealtime(ShakeInterval);
        while (_chestClosed)
        {
            yield return shake;
            // OnChestClicked clears the flag without stopping this routine, so the flag is checked
            // again after the wait to keep a shake from sounding over the opening.
            if (_chestClosed) Sound("chest_shake");
        }
    }

    /// <summary>
    /// Called with firstTime while the lid still has to open, with neither flag for a later reward
    /// or a skipped opening, and with instant when a tap cut the previous exit short; instant drops
    /// the growth and the delays before the glow and count.
    /// </summary>
    private IEnumerator Reveal(bool firstTime, bool instant)
    {
        var p = AnimationParameters;
        if (firstTime)
        {
            Listen(OnClickToSkipOpen);
            yield return new WaitForSecondsRealtime(OpenWait);
            StopListening(OnClickToSkipOpen);
            if (!instant) Sound("chest_open");
        }
        if (instant) Sound("chest_reward_common");
        if (_itemsRemaining.Count == 0)
        {
            // Nothing to hand out (the callers show the chest only for results that hold something): close.
            yield return Close();
            yield break;
        }
        // The reward stays in the list while it is shown; Hide or DropShownItem removes it.
        var item = _itemsRemaining[0];
        _selectedItem = item;
        var cell = TakeCell(GridItemContainer);
        if (cell is not null)
        {
            cell.Populate(item, this, null, false, true, false);
            _selectedElementRT = cell;
            cell.GameObject.SetActive(true);
            var rect = cell.GameObject.RectTransform;
            // A pooled cell may still sit off to the right where Hide left it, so it is centred
            // again.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            if (instant) rect.LocalScale = Vector3.One;
            else
            {
                rect.LocalScale = Vector3.Zero;
                rect.TweenScale(1f, p.ItemAppearDuration).SetEase(p.ItemAppearEasing).SetUpdate(true);
            }
        }
        var (balance, count) = ArtifactParts(item);
        var glow = GlowParticle?.Transform;
        if (instant)
        {
            if (glow is not null) glow.LocalScale = Vector3.One;
            cell?.SetArtifactPartsCount(balance, count, false);
        }
        else
        {
            // An artifact part first shows the count before this reward, then steps up to the held
            // balance: with 3 of 5 held, it shows 2 and then 3.
            cell?.SetArtifactPartsCount(balance - 1, count, false);
            yield return new WaitForSecondsRealtime(p.ItemTitleAppearDelay);
            Sound("chest_reward_common");
            if (glow is not null)
            {
                glow.LocalScale = Vector3.Zero;
                glow.TweenScale(1f, p.GlowAppearDuration).SetEase(p.GlowAppearEasing).SetUpdate(true);
            }
            // The returned seconds hold the routine until the count has stepped up; without a cell
            // the wait is 0.
            float wait = cell?.SetArtifactPartsCount(balance, count, true) ?? 0f;
            yield return new WaitForSecondsRealtime(wait);
        }
        yield return new WaitForSecondsRealtime(p.DelayBetweenSkips);
        // No tap action is set between the start of the appearance and this line, so earlier taps
        // do nothing.
        Listen(OnItemClicked);
    }

    private IEnumerator Hide()
    {
        var p = AnimationParameters;
        // Set before the first wait, so a tap at any moment of the exit jumps to the next reward
        // or to the closing.
        Listen(InstantNextItem);
        yield return new WaitForSecondsRealtime(p.ItemDissappearDelay);
        if (_selectedElementRT is { } cell)
        {
            var rect = cell.GameObject.RectTransform;
            // The extra margin carries the cell past the edge: a width of 1080 gives a target of
            // 1080 + 200 = 1280.
            float x = (RT?.Rect.Width ?? CanvasWidth) + ExitMargin;
            Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), x, p.ItemDissappearDuration)
                .SetEase(p.ItemDissappearEasing).SetUpdate(true).SetTarget(rect)
                .OnComplete(() =>
                {
                    // Clears the field only if it still holds this cell, so a newer reward's cell
                    // is not lost.
                    if (_selectedElementRT == cell) _selectedElementRT = null;
                    ReturnToUIPool(cell.GameObject);
                });
        }
        yield return new WaitForSecondsRealtime(p.GlowDissappearDelay);
        GlowParticle?.Transform.TweenScale(0f, p.GlowDissappearDuration).SetEase(p.GlowDissappearEasing).SetUpdate(true);
        // Must come before the count check: with two rewards left, one remains and Reveal runs
        // again; with one left, the list empties and Close runs.
        if (_selectedItem is not null) _itemsRemaining.Remove(_selectedItem);
        if (_itemsRemaining.Count > 0)
        {
            // Lets the glow finish shrinking, since Reveal starts a new scale tween on the same
            // transform.
            yield return new WaitForSecondsRealtime(p.GlowDissappearDuration);
            StopListening(InstantNextItem);
            StartRoutine(Reveal(false, false));
            yield break;
        }
        yield return Close();
        // Taps stay live during Close; one then restarts the closing through InstantNextItem, and
        // Complete still acts once per play.
        StopListening(InstantNextItem);
    }

    /// <summary>After the last reward: the chest's picture slides down, the shadow (and the backdrop when asked) fades, then the presentation completes.</summary>
    private IEnumerator Close()
    {
        CloseTweens(null);
        // The wait follows the shadow's fade, not the picture's slide; if the slide is tuned
        // longer, the chest is hidden before it ends.
        yield return new WaitForSecondsRealtime(AnimationParameters.ChestShadowFadeOutDuration);
        _chestInstance?.GameObject.SetActive(false);
        Complete();
    }

    /// <summary>
    /// Starts the closing tweens and returns at once. The callback runs when the shadow has faded,
    /// or immediately without a shadow; Close passes null because it does its own waiting.
    /// </summary>
    private void CloseTweens(Action? shadowFaded)
    {
        var p = AnimationParameters;
        if (RenderTextureRect is { } rect)
        {
            float y = -(RT?.Rect.Height ?? 1920f);
            // A tap during Close calls this a second time, so the earlier slide is killed before a
            // new one starts from the current position.
            Tween.KillTarget(rect);
            Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, p.ItemDissappearDuration)
                .SetEase(p.ItemDissappearEasing).SetUpdate(true).SetTarget(rect);
        }
        if (_fadeOutBackground) AnimationsBackground.Instance?.Hide(p.ChestShadowFadeOutDuration, Ease.Linear);
        if (ChestShadow is null)
        {
            shadowFaded?.Invoke();
            return;
        }
        Tween.KillTarget(ChestShadow);
        var fade = ChestShadow.TweenFade(0f, p.ChestShadowFadeOutDuration).SetEase(p.ChestShadowFadeOutEasing).SetUpdate(true).SetTarget(ChestShadow);
        if (shadowFaded is not null) fade.OnComplete(shadowFaded);
    }

    private IEnumerator SkipAllRoutine()
    {
        var p = AnimationParameters;
        AnimationsBackground.Instance?.Show(p.BackgroundFadeInDuration, p.BackgroundFadeInEasing);
        if (ChestShadow is not null) ChestShadow.Color = Color.White.WithAlpha(0f);
        yield return new WaitForSeconds(p.BackgroundFadeInDuration);
        RenderTextureButton?.GameObject.SetActive(true);
        // A lone reward is shown maximized. SkipAll stops all routines, this one included, so it
        // has to stay the last step.
        SkipAll(_itemsRemaining.Count == 1);
    }
}
