namespace Mavo.Pacing;

// The dungeon, now and then: the challenges tab, its dungeon map, a way on (its guarding run played on the run
// screens as any run), then the item a cleared room offers, or the final reward of a dungeon climbed.
public sealed partial class PacingPlayer
{
    private const double DungeonEvery = 600;

    private double _nextDungeon;

    private bool Dungeon()
    {
        if (_log.Played < _nextDungeon || IdleSceneBottomDialog.Instance is not { IsEnabled: true } bar) return false;
        if (UITotorialLoader.Instance?.IsLocked(IdleSceneBottomDialog.CHALLENGES_DIALOG) == true) return false;
        // Nothing new to try: the next room's run was lost with a team as strong as this one.
        if (RunnersManager.Instance?.DungeonProgress is { } now && _triedWithPower.TryGetValue(RoomKey(now.Level), out int lost) && lost >= Team().Sum(Power)) return false;
        _nextDungeon = _log.Played + DungeonEvery;
        bar.ShowChallengeLadder();
        _log.Tapped();
        Wait(1);
        if (Top(0)?.GetComponent<ChallengesTabDialog>() is not { } tabs || !tabs.Tabs.Any(t => t.Name == DungeonDialog.PanelName)) return false;
        tabs.Select(DungeonDialog.PanelName);
        _log.Tapped();
        Wait(2);
        if (DungeonDialog.Instance is not { } dungeon || !dungeon.GameObject.ActiveInHierarchy) return false;
        _log.Reached("first dungeon visit");
        bool progressed = ClaimDungeonRewards();
        int level = RunnersManager.Instance?.DungeonProgress?.Level ?? 0;
        bool right = dungeon.RightArrow is { } r && r.GameObject.ActiveInHierarchy && !dungeon.RightBlocked;
        bool left = dungeon.LeftArrow is { } l && l.GameObject.ActiveInHierarchy && !dungeon.LeftBlocked;
        if ((right || left) && Runs(RoomKey(level), () => dungeon.ChooseWay(right), 1))
        {
            _log.Note($"wins the run of dungeon room {level + 1}");
            _log.Reached("first dungeon run won");
            progressed = true;
        }
        progressed |= ClaimDungeonRewards();
        if (progressed) _log.Progressed();
        if (IdleSceneBottomDialog.Instance is { IsEnabled: true } back)
        {
            back.ShowExpedition();
            _log.Tapped();
            Wait(1);
        }
        return true;
    }

    private static string RoomKey(int level) => $"dungeon room {level + 1}";

    /// <summary>The reward screens the dungeon map opens: the first item offered, the final reward claimed.</summary>
    private bool ClaimDungeonRewards()
    {
        bool claimed = false;
        for (int i = 0; i < 10; i++)
        {
            Wait(1);
            var reward = Shown<DungeonRewardDialog>();
            var final = Shown<DungeonFinalRewardDialog>();
            if (reward is { } offer && offer.OfferedItems.Count > 0)
            {
                // A bonus room's item comes after its video: the player watches it to the end, else leaves the item.
                offer.SelectItem(0);
                _log.Tapped();
                if (!WaitFor(() => !DungeonRewardDialog.Open, 60))
                {
                    offer.Close();
                    _log.Tapped();
                    _log.Note("leaves the dungeon item it was offered");
                    break;
                }
                _log.Note("takes a dungeon item" + (offer.IsAdReward ? " after its video" : ""));
            }
            else if (final is { ClaimButton: { } claim } && claim.GameObject.ActiveInHierarchy)
            {
                final.Claim();
                _log.Tapped();
                _log.Note("claims the dungeon's final reward");
                _log.Reached("dungeon climbed");
            }
            else break;
            claimed = true;
            Presentations();
        }
        return claimed;
    }

    private T? Shown<T>() where T : Engine.Behaviour =>
        _test.World.Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<T>(false)).FirstOrDefault(c => c.GameObject.ActiveInHierarchy);
}
