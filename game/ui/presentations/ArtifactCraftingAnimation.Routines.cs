/*
 * Plays the crafting presentation as coroutines: the parts appear, fly apart and meet in the
 * centre, the first part then stands for the whole artifact, and the title slides in with the set
 * bonus. MainAnimation raises two running flags; MainExit and TitleExit each clear one and then
 * call ClosePanel. Waits and tweens run in unscaled time, and the waits are matched to the tweens
 * only through the durations, so changing one can make steps overlap.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using OrvantaSdk;

namespace Mavo;

/// <summary>The crafting presentation's timed parts: the assembly, the title and the two exits.</summary>
public partial class ArtifactCraftingAnimation
{
    /// <summary>The crafting presentation's tuning (the name is the one scene data knows it by).</summary>
    public sealed class NewRunnerAnimationParameters
    {
        public float BackgroundAppearDuration = 0.25f;
        /// <summary>
        /// One pause after the parts have all started to fade in, not a gap between parts. At 0.25
        /// it equals PartsAppearDuration, so the fades are over when the flight starts; a smaller
        /// value would start the flight during the fade.
        /// </summary>
        public float PartsAppearFrecuency = 0.25f;
        public float PartsAppearDuration = 0.25f;
        /// <summary>
        /// Measured from the centre, not from where a part spawned.
        /// </summary>
        public float PartsCraftingFlyApartDistance = 300f;
        public Vector2 PartsAppearRandomRotationRange = new(-30f, 30f);
        /// <summary>
        /// Covers the flight out and back, half each: 0.15 s and 0.15 s by default.
        /// </summary>
        public float PartsAssembleDuration = 0.3f;
        public float ArtifactBounceDuration = 0.5f;
        public float GlowAppearDuration = 0.2f;
        public Ease GlowAppearEasing = Ease.Linear;
        /// <summary>
        /// Also times the shrinking of the parts in MainExit.
        /// </summary>
        public float GlowDisappearDuration = 0.2f;
        public Ease GlowDisappearEasing = Ease.Linear;
        public float TitleAppearDuration = 0.8f;
        public float TitleAppearTargetXPosition;
        public Ease TitleAppearEasing = Ease.OutQuart;
        public float TitleDisappearDuration = 0.8f;
        public Ease TitleDisappearEasing = Ease.OutQuart;
    }

    private IEnumerator MainAnimation()
    {
        var p = AnimationParameters;
        _mainAnimationRunning = true;
        yield return new WaitForSecondsRealtime(p.BackgroundAppearDuration);

        var random = World.Random;
        // The loop is bounded by Parts, but _partsSpawnPositions must also hold an entry for each
        // part shown.
        for (int i = 0; i < PartsCount && i < Parts.Length; i++)
        {
            var part = Parts[i];
            part.GameObject.SetActive(true);
            part.RectTransform.AnchoredPosition = new Vector2(_partsSpawnPositions[i].X, _partsSpawnPositions[i].Y);
            part.Transform.LocalEulerAngles = new Vector3(0, 0, random.Range(p.PartsAppearRandomRotationRange.X, p.PartsAppearRandomRotationRange.Y));
            part.TweenFade(1f, p.PartsAppearDuration).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(part);
        }
        yield return new WaitForSecondsRealtime(p.PartsAppearFrecuency);

        float half = p.PartsAssembleDuration * 0.5f;
        for (int i = 0; i < PartsCount && i < Parts.Length; i++)
        {
            var rect = Parts[i].RectTransform;
            var position = rect.AnchoredPosition;
            // Normalizing a zero vector gives NaN, so a part at the centre gets no direction and
            // stays there. A part at (30, 40) has length 50 and direction (0.6, 0.8); at distance
            // 300 it flies to (180, 240), then to the centre.
            var direction = position.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(position);
            Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, direction * p.PartsCraftingFlyApartDistance, half)
                .SetEase(Ease.OutQuart).SetUpdate(true).SetTarget(rect)
                .OnComplete(() => Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Vector2.Zero, half).SetEase(Ease.InQuart).SetUpdate(true).SetTarget(rect));
            rect.TweenRotateLocal(Vector3.Zero, p.PartsAssembleDuration).SetEase(Ease.InQuart).SetUpdate(true);
        }
        yield return new WaitForSecondsRealtime(p.PartsAssembleDuration);

        // Starts at 1 because part 0 stays on as the whole artifact, with PartsCount passed to its
        // material, which must exist.
        for (int i = 1; i < Parts.Length; i++) Parts[i].GameObject.SetActive(false);
        var whole = Parts[0];
        whole.GameObject.SetActive(true);
        whole.Material!.SetInt("_MaskSelector", PartsCount);
        whole.Material.SetFloat("_AdditiveSelector", 1f);
        whole.Transform.TweenPunchScale(new Vector3(0.5f), p.ArtifactBounceDuration, 10, 1f).SetUpdate(true);
        var wholeRect = whole.RectTransform;
        Tween.Shake(() => new Vector3(wholeRect.AnchoredPosition, 0), v => wholeRect.AnchoredPosition = new Vector2(v.X, v.Y), p.ArtifactBounceDuration, new Vector3(25f, 25f, 0f), 10, World.Random.Range(0, int.MaxValue), 90f, true)
            .SetUpdate(true).SetTarget(wholeRect);
        SpawnHitUIParticles();
        yield return new WaitForSecondsRealtime(p.ArtifactBounceDuration);

        if (GlowParticle is not null)
        {
            GlowParticle.SetActive(true);
            GlowParticle.Transform.LocalScale = Vector3.Zero;
            GlowParticle.Transform.TweenScale(1f, p.GlowAppearDuration).SetEase(p.GlowAppearEasing).SetUpdate(true);
        }
        // Set even when there is no MainContent; TitleExit likewise clears it in either case.
        _titleAnimationRunning = true;
        if (MainContent is not null)
        {
            var content = MainContent;
            content.GameObject.SetActive(true);
            // Starts beyond the left edge: on a canvas 1080 wide, x is -540 minus the margin. Only
            // x is tweened, and y keeps its value.
            content.AnchoredPosition = new Vector2(-0.5f * CanvasWidth - TitleOffscreenMargin, content.AnchoredPosition.Y);
            Tween.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y), p.TitleAppearTargetXPosition, p.TitleAppearDuration)
                .SetEase(p.TitleAppearEasing).SetUpdate(true).SetTarget(content);
        }
        ShowSetBonus();
        yield return new WaitForSecondsRealtime(p.TitleAppearDuration);
        ListenToClick();
    }

    /// <summary>One header and one bonus line per set the craft completed; the artifacts manager is told they were shown.</summary>
    private void ShowSetBonus()
    {
        var manager = ArtifactsManager.Instance;
        // A missing manager also fails this pattern and hides the block.
        if (manager is not { Artifact_Set_Flag: true })
        {
            _AdditionalEffect.Parent?.SetActive(false);
            return;
        }
        _AdditionalEffect.Parent?.SetActive(true);
        var text = new System.Text.StringBuilder();
        foreach (int setId in manager.NewReceivedRewards)
        {
            var set = manager.ArtifactSets.FirstOrDefault(s => s.Id == setId);
            // An id with no matching set still gets its two lines, with the amount shown as 0.
            if (text.Length > 0) text.Append('\n');
            text.Append(Localization.Get("Artifact_set_complete")).Append('\n').Append(string.Format(SetBonusFormat, set?.GetDisplayAmount() ?? "0"));
        }
        if (_AdditionalEffect.TextUI is { } label) label.Text = text.ToString();
        // Raised even when there is no label to fill, but not when the flag is off.
        ArtifactsManager.RaiseArtifactShowed();
    }

    private IEnumerator MainExit()
    {
        var p = AnimationParameters;
        GlowParticle?.Transform.TweenScale(0f, p.GlowDisappearDuration).SetEase(p.GlowDisappearEasing).SetUpdate(true);
        for (int i = 0; i < PartsCount && i < Parts.Length; i++)
            Parts[i].Transform.TweenScale(0f, p.GlowDisappearDuration).SetEase(Ease.InBack).SetUpdate(true);
        // The glow and the parts shrink over the same duration; the extra 0.2 s holds the end, 0.4
        // s in all by default.
        yield return new WaitForSecondsRealtime(p.GlowDisappearDuration + 0.2f);
        _mainAnimationRunning = false;
        ClosePanel();
    }

    private IEnumerator TitleExit()
    {
        var p = AnimationParameters;
        if (MainContent is not null)
        {
            var content = MainContent;
            // Stops an entrance slide that is still running, which would write x against the exit
            // tween.
            Tween.KillTarget(content);
            Tween.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y), 0.5f * CanvasWidth + TitleOffscreenMargin, p.TitleDisappearDuration)
                .SetEase(p.TitleDisappearEasing).SetUpdate(true).SetTarget(content);
        }
        yield return new WaitForSecondsRealtime(p.TitleDisappearDuration);
        MainContent?.GameObject.SetActive(false);
        // Cleared before ClosePanel, so that the call finds the title already marked as ended.
        _titleAnimationRunning = false;
        ClosePanel();
    }
}
