using OrvantaSdk;

namespace Mavo.Pacing;

// The challenge ladder, on its own screen: the challenges tab, the challenge's scenario and cell, its play
// button (the run is then played on the run screens as any run); the daily coins by the ladder's collect button.
public sealed partial class PacingPlayer
{
    // A collect that gave nothing is not tried again for this long.
    private const double CollectRetry = 60;

    private double _nextLadderCollect;

    private bool PlayChallenge()
    {
        var expeditions = ExpeditionsManager.Instance!;
        var challenge = expeditions.GetChallengesForCurrentExpedition().FirstOrDefault(c => expeditions.GetChallengeResult(c.Id) < 3);
        if (challenge is null) return false;
        if (!Runs("challenge " + challenge.Id, () => OpenChallenge(challenge), 0)) return false;
        _log.Note($"wins challenge {challenge.Id} ({expeditions.GetChallengeResult(challenge.Id)} stars)");
        _log.Progressed();
        return true;
    }

    /// <summary>The ladder, then the challenge's scenario when another shows, its cell when another is selected, its play button.</summary>
    private void OpenChallenge(ChallengeModel challenge)
    {
        if (OpenLadder() is not { } ladder) return;
        string theme = challenge.Theme ?? string.Empty;
        if (ladder.ScenarioSelected != theme && ladder.ScenarioCells.FirstOrDefault(c => c.Scenario == theme && !c.IsLocked) is { } scenario
            && scenario.PolaroidRT?.GameObject.GetComponent<Engine.UI.Button>() is { } polaroid)
        {
            Press(polaroid);
            Wait(0.5);
        }
        if (ladder.Cells.FirstOrDefault(c => c.Challenge?.Id == challenge.Id) is not { } cell) return;
        if (ladder.SelectedItem != cell && cell.GameObject.GetComponent<Engine.UI.Button>() is { } face)
        {
            Press(face);
            Wait(0.3);
        }
        if (cell.RunButton is { } play && play.GameObject.ActiveInHierarchy) Press(play);
    }

    /// <summary>The bottom bar's challenges tab, on the ladder; null when it does not show.</summary>
    private ChallengeLadderDialog? OpenLadder()
    {
        if (IdleSceneBottomDialog.Instance is not { IsEnabled: true } bar) return null;
        bar.ShowChallengeLadder();
        _log.Tapped();
        Wait(1);
        return ChallengeLadderDialog.Instance is { } ladder && ladder.GameObject.ActiveInHierarchy ? ladder : null;
    }

    private bool CollectDailyCoins()
    {
        var expeditions = ExpeditionsManager.Instance!;
        if (expeditions.GetChallengeProgressStars() <= 0 || expeditions.CurrentDailyRewardConfig is not { } config) return false;
        if (expeditions.GetDailyRewardScrollsAvailable() <= 0) return false;
        if (expeditions.GetTimeElapsedSinceLastChallengeDailyRewardCollection() < config.MaxAcumulationDuration * DailyCoinsShare) return false;
        if (_log.Played < _nextLadderCollect) return false;
        _nextLadderCollect = _log.Played + CollectRetry;
        int before = Soft;
        if (OpenLadder() is { DailyRewardCollectButton: { } collect } && collect.GameObject.ActiveInHierarchy)
        {
            Press(collect);
            Presentations();
        }
        BackToExpedition();
        if (Soft <= before)
        {
            _log.Note("the ladder's collect button gave no coins");
            return false;
        }
        _log.Note($"collects {Soft - before} coins of the ladder");
        _log.Reached("first ladder coins");
        _log.Progressed();
        return true;
    }
}
