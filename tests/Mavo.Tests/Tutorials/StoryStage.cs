using Engine;
using Engine.UI;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The story host of the game with its shipped templates and a dialogs manager holding the given steps and
/// segments (or, for bare segment ids, one speaker saying one line each), in the current test world.
/// <see cref="Continue"/> taps the bubble's continue control once it shows; <see cref="PlayThrough"/> taps
/// it until the segment on screen has ended.
/// </summary>
internal sealed class StoryStage
{
    private readonly HeadlessHost _host;

    private StoryStage(HeadlessHost host, SceneDialogManager dialogs, DialogsManager manager)
    {
        _host = host;
        Host = dialogs;
        Manager = manager;
    }

    public SceneDialogManager Host { get; }
    public DialogsManager Manager { get; }

    public static StoryStage Create(HeadlessHost host, params int[] segments)
    {
        var steps = new List<DialogModel>
        {
            new() { DialogId = 1, Action = DialogModel.DialogAction.Enter, Side = DialogModel.DialogSide.Left, Character = "char_odo", Pose = "char_odo_idle" },
            new() { DialogId = 2, Action = DialogModel.DialogAction.Line, Side = DialogModel.DialogSide.Left, DialogPrefab = StoryDialogTemplates.BubbleName, TextKey = "line", ContinueDelay = 0.2f },
            new() { DialogId = 3, Action = DialogModel.DialogAction.Exit, Side = DialogModel.DialogSide.Left },
        };
        var records = segments.Select(id => new DialogSegmentModel { SegmentId = id, Dialogs = [1, 2, 3], Overlay = true }).ToList();
        return Create(host, steps, records);
    }

    public static StoryStage Create(HeadlessHost host, List<DialogModel> steps, List<DialogSegmentModel> segments)
    {
        StoryDialogTemplates.Register(host.World.Assets);
        if (!host.World.Assets.Contains("Localization"))
        {
            host.World.Assets.Register("Localization", new TextAsset("Localization", "KEY,English\nline,A line.\nchar_odo,Odo\nchar_kira,Kira\n"));
            OrvantaSdk.Localization.LoadDictionary("English", null);
            host.Step();
        }
        var dialogs = StoryDialogTemplates.CreateHost();
        dialogs.Pool!.InitializeOnStart = false;
        dialogs.Pool.StartLoading();
        host.RunUntil(() => dialogs.Pool.IsInited(), 30);
        var manager = new GameObject("DialogsManager").AddComponent<DialogsManager>();
        manager.Dialogs = steps;
        manager.DialogSegments = segments;
        return new StoryStage(host, dialogs, manager);
    }

    /// <summary>Waits for the bubble's continue control and taps it.</summary>
    public void Continue()
    {
        _host.RunUntil(ContinueShown, 600);
        _host.Click(Host.Bubble!.Continue!.GameObject.RectTransform!.WorldRect.Center);
        _host.Step();
    }

    /// <summary>Taps continue until the segment on screen has ended, then lets the layer go.</summary>
    public void PlayThrough() => TapThrough(_host);

    /// <summary>Taps the continue control of the scene's story host, as a player does, until the segment on screen has ended.</summary>
    public static void TapThrough(HeadlessHost host)
    {
        var segment = DialogSegment.Current;
        if (segment is null) return;
        for (int i = 0; i < 40 && segment.IsActive; i++)
        {
            host.RunUntil(() => !segment.IsActive || ContinueShown(), 600);
            if (!segment.IsActive) break;
            host.Click(SceneDialogManager.Instance!.Bubble!.Continue!.GameObject.RectTransform!.WorldRect.Center);
            host.Step();
        }
        Assert.False(segment.IsActive, "the story did not end");
        host.Step(2);
    }

    /// <summary>Taps the story's continue control when it shows; true when it did.</summary>
    public static bool TapContinueIfShown(HeadlessHost host)
    {
        if (!ContinueShown()) return false;
        host.Click(SceneDialogManager.Instance!.Bubble!.Continue!.GameObject.RectTransform!.WorldRect.Center);
        return true;
    }

    private static bool ContinueShown() => SceneDialogManager.Instance?.Bubble?.Continue is { } button && button.GameObject.ActiveInHierarchy;
}
