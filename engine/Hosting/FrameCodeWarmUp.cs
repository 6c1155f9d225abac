using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Runs a few frames of a small screen (a canvas with a picture and a label of rich text) in a world of
/// its own on a background thread, so that the code a window's first frames run (the UI walk, layout,
/// text and the draw list, with their first-use tables) is compiled there and not inside those frames.
/// Its world lives and dies with that thread; it writes no log.
/// </summary>
public static class FrameCodeWarmUp
{
    /// <summary>The frames the warm-up runs: a first one builds what the screen needs, the next ones draw it as it is.</summary>
    public const int Frames = 3;

    /// <summary>Starts the warm-up; the task ends when its thread has.</summary>
    public static Task Begin()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                Run();
                done.SetResult();
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        })
        { IsBackground = true, Name = nameof(FrameCodeWarmUp), Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return done.Task;
    }

    private static void Run()
    {
        var host = new HeadlessHost(logger: new Logger());
        try
        {
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            var picture = GameObject.CreateUI("Picture", canvas.Transform);
            picture.RectTransform.SizeDelta = new Vector2(200, 200);
            picture.AddComponent<Image>().Color = Color.White;
            var text = GameObject.CreateUI("Label", canvas.Transform);
            text.RectTransform.SizeDelta = new Vector2(600, 100);
            var label = text.AddComponent<Label>();
            label.RichText = true;
            label.Text = "<b>Warm</b> <color=orange>up</color> <size=80%>1 234</size>";
            host.Step(Frames);
        }
        finally
        {
            host.World.Release();
        }
    }
}
