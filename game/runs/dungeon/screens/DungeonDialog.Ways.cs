using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Choosing a way (a bonus room or a dungeon run behind it) and revealing the room reached.</summary>
public partial class DungeonDialog
{
    public void RightArrowClick() => ChooseWay(true);

    public void LeftArrowClick() => ChooseWay(false);

    /// <summary>
    /// Keeps the way's two letters for when it is cleared, then enters the bonus room behind it, or starts
    /// the dungeon run that guards it; a way no run guards stays blocked.
    /// </summary>
    public void ChooseWay(bool right)
    {
        if (Runners is not { DungeonProgress: { } progress } runners) return;
        var way = right ? _rightPreviewPath : _leftPreviewPath;
        if (way.Count < 2 || (right ? RightBlocked : LeftBlocked)) return;
        runners.SetDungeonPathToAdd(way[0].ToString() + way[1]);
        _lastArrowPressed = right;
        if (runners.IsBonusDungeonRoom(progress.Level + 1))
        {
            runners.StartDungeonBonusRoom();
            SetNextRoomAnimationPending();
            Populate(false);
            _isBonus = true;
            return;
        }
        if (runners.GetPseudoRandomDungeonRun(progress.Level, right) is not { } run)
        {
            LogHelper.LogWarning("DungeonDialog :: no dungeon run covers this way; it stays blocked");
            return;
        }
        ClearTorches();
        SetOverlaySorting(false);
        void Start()
        {
            RunHelper.SetRun(run, RunHelper.CompleteDungeonRun, RunHelper.TrackRunDungeon, null);
            OrvantaSdk.Backend.PlayerManager.Instance?.SaveLocalFile();
            AudioManager.Instance?.StopWithFadeOut(ChallengeLadderDialog.IdleLoopSound, 0, 3f);
            SingleLaneRunController.Instance?.LoadRun(true);
        }
        if (MainCanvas.Instance is { } canvas && !string.IsNullOrEmpty(run.Theme)) canvas.HandleRunThemeChange(run.Theme, Start);
        else Start();
    }

    /// <summary>
    /// The reveal of the room just reached: a second on, the way taken fades in and the other out, the map
    /// slides to the new room, and the map is drawn again with its new ways.
    /// </summary>
    private void DoNextRoomAnimation()
    {
        _nextRoomAnimationPending = false;
        Content?.SetActive(true);
        SpawnTorches(true);
        SetOverlaySorting(true);
        var revealed = _lastArrowPressed ? _rightPreviewPath : _leftPreviewPath;
        var other = _lastArrowPressed ? _leftPreviewPath : _rightPreviewPath;
        if (revealed.Count < 2 || DungeonContainer is null)
        {
            // Nothing of the way is drawn (the screen was rebuilt meanwhile): the map is simply drawn anew.
            Populate(true);
            s_onNextRoomAnimationCompleted.Value?.Invoke();
            return;
        }
        GeneralMavoHelper.DelayedCallInSeconds(this, () =>
        {
            foreach (var cell in revealed) SpawnTorch(cell, false);
        }, 1f, false);
        var container = DungeonContainer;
        var sequence = Tween.Sequence().AppendInterval(1f);
        bool first = true;
        foreach (var cell in revealed)
        {
            if (cell.Image is not { } image) continue;
            var fade = image.TweenFade(1f, 0.5f);
            if (first) sequence.Append(fade);
            else sequence.Join(fade);
            first = false;
        }
        foreach (var cell in other)
            if (cell.Image is { } image) sequence.Join(image.TweenFade(0f, 0.5f));
        sequence.Append(container.TweenAnchorPos(-revealed[1].Position, 0.5f).SetEase(Ease.InOutQuad));
        sequence.AppendCallback(() =>
        {
            if (!IsAlive()) return;
            Populate(true);
            s_onNextRoomAnimationCompleted.Value?.Invoke();
        });
        sequence.SetTarget(this);
    }
}
