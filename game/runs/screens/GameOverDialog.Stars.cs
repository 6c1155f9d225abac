/*
 * Plays the star and ladder-bar sequence of a challenge result. Populate calls ShowGlobalBar to
 * draw the bar as it stood before the run, and Activate later calls DoStarsAnimation. That lights
 * the new stars one after another, then starts the reward flight and the bar's advance, and
 * RewardArrived ends the chain with a chest or directly with the buttons. Everything is timed by
 * delays counted from the same moment, so changing one step's length means checking the others.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

public partial class GameOverDialog
{
    public const string SparklesTemplate = "Sparkles";
    /// <summary>
    /// Seconds between two stars lighting up; the reward and bar delays are multiples of it.
    /// </summary>
    public const float STAR_STEP = 0.25f;

    /// <summary>
    /// The ladder's bar before this run's new stars: toward the first global reward beyond them. Past the
    /// last reward the bar stands full and no chest shows.
    /// </summary>
    private void ShowGlobalBar()
    {
        var expeditions = ExpeditionsManager.Instance;
        if (expeditions is null || ChallengeGlobalRewardBar is not { } bar) return;
        int s = expeditions.GetChallengeProgressStars();
        // The manager's total already includes this run, so the new stars are taken off again: a
        // total of 10 with 2 just earned starts the bar at 8.
        int before = s - expeditions.LastStarsEarned;
        // Asked for the earlier count, so a reward reached by this very run is still the target
        // and the bar can be seen reaching it.
        var goal = expeditions.GetCurrentChallengeGlobalReward(before);
        SetBar(bar, before, goal);
        if (ChallengeRewardChestImage is null) return;
        // Hidden until the right picture arrives, so the chest of an earlier result is not seen.
        ChallengeRewardChestImage.GameObject.SetActive(false);
        if (goal is null) return;
        // An item reward with a sprite key shows its own icon; any other reward falls back to the
        // common chest.
        string sprite = goal.Reward is MavoItemTransaction item && ItemsManager.Instance?.GetItemSpriteKey(item.ItemName) is { Length: > 0 } key
            ? "icons_" + key
            : "icons_chest_common";
        RunScreenSprites.Request(RunScreensArt.IconsAtlas, sprite, picture =>
        {
            // The picture may come after the dialog is gone, or not at all; in both cases the
            // chest is left as it is.
            if (picture is null || !ChallengeRewardChestImage.IsAlive()) return;
            ChallengeRewardChestImage.Sprite = picture;
            ChallengeRewardChestImage.GameObject.SetActive(true);
        }, this, Activate);
    }

    private static void SetBar(ProgressBar bar, int stars, ChallengeGlobalRewardModel? goal)
    {
        // With no goal left the label reads the star count against itself, such as 30/30.
        int total = goal?.Stars ?? stars;
        bar.SetLabelValue(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stars, total));
        // The maximum is kept at 1 or more, so a count of zero does not give the bar an empty
        // range.
        bar.UpdateValues(stars, Math.Max(total, 1), false, true, 0);
        // Forces a full bar when no goal is left, even at zero stars, where the call above would
        // draw 0 of 1.
        if (goal is null) bar.UpdateValues(1, 1, false, true, 0);
    }

    /// <summary>The stars held before light at once, the new ones one by one; their scrolls fly to the top bar, the ladder's bar moves on.</summary>
    public void DoStarsAnimation(ChallengeModel challenge, int newStarsEarned, int starsEarned)
    {
        // s is the number of stars this result has and n how many of them are new. Indexes below s
        // - n were held before, those from s - n up to s are new, and the rest stay locked.
        int n = newStarsEarned, s = starsEarned;
        int[] rewards = [challenge.Reward1, challenge.Reward2, challenge.Reward3];
        for (int i = 0; i < Stars.Length && i < 3; i++)
        {
            var star = Stars[i];
            if (i >= s) star.Lock(rewards[i]);
            else if (i < s - n) star.Unlock(true);
            else
            {
                // A new star is first drawn locked with its reward, so that lighting it is a
                // visible change.
                star.Lock(rewards[i]);
                GeneralMavoHelper.DelayedCallInSeconds(this, () =>
                {
                    star.Unlock(true);
                    if (MainCanvas.Instance?.UIPool?.GetObjectForType(SparklesTemplate, star.Star?.Transform) is { } sparkles)
                    {
                        sparkles.Transform.LocalScale = new System.Numerics.Vector3(0.8f);
                        sparkles.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
                        sparkles.SetActive(true);
                        sparkles.GetComponent<UiSparkles>()?.Burst(() => MainCanvas.Instance?.UIPool?.PoolObject(sparkles, true));
                    }
                }, (i + n - s + 1) * STAR_STEP, false);
            }
        }
        // Without new stars there is no flight or bar movement to wait for, and the buttons come
        // at once.
        if (n <= 0)
        {
            ShowButtonsAnimated();
            return;
        }
        // The bar starts half a second after the reward flight below. For n = 2 the stars light at
        // 0.25 and 0.5 s, the scrolls fly at 0.5 s and the bar moves at 1 s.
        GeneralMavoHelper.DelayedCallInSeconds(this, () => AnimateGlobalBar(n), n * STAR_STEP + 0.5f, false);
        GeneralMavoHelper.DelayedCallInSeconds(this, () =>
        {
            // The scrolls start from the last star earned; a star count outside the array leaves
            // the origin null.
            var origin = s >= 1 && s <= Stars.Length ? Stars[s - 1].ScrollIcon?.RectTransform : null;
            if (_reward is { } reward) RewardsHelper.ShowTopUiReward(reward, origin, () => RewardArrived(n));
            else RewardArrived(n);
        }, n * STAR_STEP, false);
    }

    private void RewardArrived(int n)
    {
        IdleSceneTopDialog.Instance?.UpdateLabelAnimated("soft", n * STAR_STEP);
        IdleSceneTopDialog.Instance?.EnableAutoUpdate();
        // With no global reward the sequence ends here; otherwise the buttons wait for the chest,
        // which gets ShowButtonsAnimated as its callback.
        if (_globalReward is not { } global)
        {
            ShowButtonsAnimated();
            return;
        }
        // The bar's animation time is used as a delay in seconds, so the chest opens after the bar
        // has had time to fill; with the fallback of 0.5 that is 1 s from here.
        float speed = ChallengeGlobalRewardBar?.AnimationSpeed ?? 0.5f;
        GeneralMavoHelper.DelayedCallInSeconds(this, () => RewardsHelper.ShowChestReward(global, RarityType.COMMON, ShowButtonsAnimated, true, true), speed + 0.5f, false);
        GeneralMavoHelper.DelayedCallInSeconds(this, () =>
        {
            if (ExpeditionsManager.Instance is not { } expeditions || ChallengeGlobalRewardBar is not { } bar) return;
            int now = expeditions.GetChallengeProgressStars();
            // One second after the chest opens, the bar turns to the goal that follows the present
            // total.
            SetBar(bar, now, expeditions.GetCurrentChallengeGlobalReward(now));
        }, speed + 1.5f, false);
    }

    private void AnimateGlobalBar(int n)
    {
        if (ExpeditionsManager.Instance is not { } expeditions || ChallengeGlobalRewardBar is not { } bar) return;
        int s = expeditions.GetChallengeProgressStars();
        // The goal from before the run again, matching what ShowGlobalBar drew.
        var goal = expeditions.GetCurrentChallengeGlobalReward(s - n);
        if (goal is null)
        {
            SetBar(bar, s, null);
            return;
        }
        bar.UpdateValues(s, goal.Stars, true, true, 0);
        // The label counts separately from the bar, from the old total to the new one. The cast
        // drops fractions, so each number shows once it is fully reached.
        float value = s - n;
        Tween.To(() => value, v =>
        {
            value = v;
            bar.SetLabelValue(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)v, goal.Stars));
        }, s, bar.AnimationSpeed).SetUpdate(true).SetLink(GameObject);
    }
}
