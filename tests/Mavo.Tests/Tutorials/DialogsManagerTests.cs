/*
 * Feeds story segments and their steps to a DialogsManager as JSON title data, then checks which
 * steps a segment yields and which segments count as seen in a game mode. The constructor creates
 * the player and title managers and writes both JSON strings before it calls StartLoading. xUnit
 * builds a new instance for each test, so a segment started in one test is not yet seen in the
 * next.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Tutorials;

/// <summary>The story records from title data and the seen list of each game mode.</summary>
public sealed class DialogsManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly PlayerManager _player;
    private readonly DialogsManager _dialogs;

    public DialogsManagerTests()
    {
        var root = new GameObject("Root");
        _player = PlayerFixture.Create(root);
        var title = new GameObject("TitleManager").AddComponent<TitleManager>();
        // Step 5 gives its enums as text and step 9 as numbers, so both forms must parse: 3 has to
        // read as Line and -1 as Left.
        title.TitleData.Data[DialogsManager.DialogsKey] = """[{"DialogId":5,"Action":"Line","Side":"Right","TextKey":"a"},{"DialogId":9,"Action":3,"Side":-1,"TextKey":"b","ContinueDelay":0.5}]""";
        // Segment 3 repeats step 5, segment 7 names step 12, which has no record, and segment 8
        // has no Dialogs list.
        title.TitleData.Data[DialogsManager.SegmentsKey] = """[{"SegmentId":3,"Dialogs":[5,9,5]},{"SegmentId":7,"Dialogs":[9,12],"Overlay":true},{"SegmentId":8}]""";
        _dialogs = new GameObject("DialogsManager").AddComponent<DialogsManager>();
        _dialogs.StartLoading();
    }

    public void Dispose() => _world.Dispose();

    private string Seen(string mode) => _player.GetFromPlayerData(DialogsManager.SeenKey, mode);

    [Fact]
    public void Steps_come_in_the_segments_order_and_a_missing_step_is_left_out_with_a_warning()
    {
        Assert.Equal([5, 9, 5], _dialogs.GetDialogsForSegment(3).Select(d => d.DialogId));
        var line = _dialogs.GetDialogsForSegment(3)[1];
        Assert.Equal((DialogModel.DialogAction.Line, DialogModel.DialogSide.Left, 0.5f), (line.Action, line.Side, line.ContinueDelay));
        Assert.Equal([9], _dialogs.GetDialogsForSegment(7).Select(d => d.DialogId));
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("Dialog 12 is missing", StringComparison.Ordinal));
        Assert.Empty(_dialogs.GetDialogsForSegment(8));
        Assert.Empty(_dialogs.GetDialogsForSegment(99));
        // Reading steps marks nothing as seen; only GetDialogSegment does that.
        Assert.Equal(string.Empty, Seen(GameModeConstants.MAIN_GAME));
    }

    [Fact]
    public void A_started_segment_is_stored_once_in_the_order_first_started_and_written_every_time()
    {
        Assert.False(_dialogs.WasAlreadyTriggered(3));
        Assert.Equal(3, _dialogs.GetDialogSegment(3)!.SegmentId);
        Assert.True(_dialogs.GetDialogSegment(7)!.Overlay);
        // With the stored list overwritten by "[]", starting the already seen segment 3 must write
        // the whole list back, still as [3,7].
        _player.SetPlayerData(DialogsManager.SeenKey, new DataUpdateModel("[]", false), GameModeConstants.MAIN_GAME, null);
        Assert.Equal(3, _dialogs.GetDialogSegment(3)!.SegmentId);
        Assert.Equal("[3,7]", Seen(GameModeConstants.MAIN_GAME));
        // An id without a record returns null yet is still added to the seen list.
        Assert.Null(_dialogs.GetDialogSegment(42));
        Assert.Equal("[3,7,42]", Seen(GameModeConstants.MAIN_GAME));
        Assert.True(_dialogs.WasAlreadyTriggered(42));
    }

    [Fact]
    public void Each_game_mode_keeps_its_own_seen_segments()
    {
        _dialogs.GetDialogSegment(3);
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Assert.False(_dialogs.WasAlreadyTriggered(3));
        _dialogs.GetDialogSegment(7);
        Assert.True(_dialogs.WasAlreadyTriggered(7));
        GameModeManager.ChangeToMainGame(string.Empty);
        Assert.True(_dialogs.WasAlreadyTriggered(3));
        Assert.False(_dialogs.WasAlreadyTriggered(7));
        Assert.Equal("[3]", Seen(GameModeConstants.MAIN_GAME));
    }
}
