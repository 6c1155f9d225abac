using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The story dialogs: the steps of title data "dialogs", the segments of "dialog_segments", and the
/// segments the player has started, player data "dialogs" of the current game mode (a JSON array of ids
/// in the order first started). A game-mode change reloads all three, so each mode keeps its own seen
/// list. Missing title data reads as no dialogs. A loadable singleton; main thread.
/// </summary>
public class DialogsManager : LoadableSingleton<DialogsManager>
{
    public const string DialogsKey = "dialogs";
    public const string SegmentsKey = "dialog_segments";
    public const string SeenKey = "dialogs";

    public List<DialogModel> Dialogs = new();
    public List<DialogSegmentModel> DialogSegments = new();
    public List<int> AlreadyTriggered = new();

    public override void StartLoading()
    {
        Load();
        FinishedLoading(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeChanged += GameModeChanged;
    }

    protected override void OnDisable() => GameModeManager.OnGameModeChanged -= GameModeChanged;

    private void GameModeChanged(string mode)
    {
        if (IsLoaded) Load();
    }

    private void Load()
    {
        Dialogs = ConfigHelper.LoadConfig<List<DialogModel>>(DialogsKey) ?? new List<DialogModel>();
        DialogSegments = ConfigHelper.LoadConfig<List<DialogSegmentModel>>(SegmentsKey) ?? new List<DialogSegmentModel>();
        string seen = PlayerManager.Instance?.GetFromPlayerData(SeenKey, GameModeManager.CurrentGameMode) ?? string.Empty;
        AlreadyTriggered = string.IsNullOrWhiteSpace(seen)
            ? new List<int>()
            : PlayerManager.Instance!.ReadDataRecord<List<int>>(SeenKey, GameModeManager.CurrentGameMode) ?? new List<int>();
    }

    /// <summary>Marks the segment started (saving the seen list every time) and returns its record, or null.</summary>
    public DialogSegmentModel? GetDialogSegment(int segmentId)
    {
        if (!AlreadyTriggered.Contains(segmentId)) AlreadyTriggered.Add(segmentId);
        PlayerManager.Instance?.SetPlayerData(SeenKey, new DataUpdateModel(JsonHelper.SerializeObject(AlreadyTriggered, false), false), GameModeManager.CurrentGameMode, null);
        return FindSegment(segmentId);
    }

    /// <summary>The segment's steps in play order; ids without a step are left out with a warning.</summary>
    public List<DialogModel> GetDialogsForSegment(int segmentId)
    {
        var steps = new List<DialogModel>();
        if (FindSegment(segmentId)?.Dialogs is not { } ids) return steps;
        foreach (int id in ids)
        {
            var step = Dialogs.Find(d => d.DialogId == id);
            if (step is null) LogHelper.LogWarning($"Dialog {id} is missing");
            else steps.Add(step);
        }
        return steps;
    }

    public bool WasAlreadyTriggered(int segmentId) => AlreadyTriggered.Contains(segmentId);

    private DialogSegmentModel? FindSegment(int segmentId) => DialogSegments.Find(s => s.SegmentId == segmentId);
}
