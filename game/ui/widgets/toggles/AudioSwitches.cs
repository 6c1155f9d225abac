using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The music and sound switches as a row of a dialog's frame: one square toggle a bus, its symbol and its
/// caption. Each is a <see cref="ToggleBusButton"/>, so what it shows and what it changes is the bus state
/// kept in the device preferences. Built by code; main thread.
/// </summary>
public static class AudioSwitches
{
    public const string MusicKey = "settings_music";
    public const string SoundKey = "settings_sound";
    public const float RowHeight = 200f;
    public const float ButtonSize = 120f;

    /// <summary>Adds the row under <paramref name="frame"/> (a vertical layout), after what it holds; returns the row.</summary>
    public static Transform AddRow(Transform frame)
    {
        var row = GameObject.CreateUI("AudioSwitches", frame);
        var element = row.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = RowHeight;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 120;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        Switch<ToggleMusicButton>(row.Transform, "icon_music_on", MusicKey);
        Switch<ToggleSfxButton>(row.Transform, "icon_sfx_on", SoundKey);
        return row.Transform;
    }

    private static void Switch<T>(Transform row, string symbol, string captionKey) where T : ToggleBusButton, new()
    {
        var cell = GameObject.CreateUI(typeof(T).Name, row);
        cell.RectTransform.SizeDelta = new Vector2(220, RowHeight);
        var go = UiKit.Node("Button", cell.Transform, new Vector2(0.5f, 1f), new Vector2(0, -ButtonSize / 2), new Vector2(ButtonSize, ButtonSize));
        // Built inactive, so the switch wakes with its parts in place and shows the bus state at once.
        go.SetActive(false);
        // Dressed like the dialog's own buttons, so the frame reads well before (or without) its pictures.
        var background = DialogBuilder.Dress(go, "button_blue", DialogStyle.Blue.Plain);
        background.Type = ImageType.Sliced;
        var symbolImage = DialogBuilder.Dress(UiKit.Node("Symbol", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(84, 84)), symbol, Color.White.WithAlpha(0f));
        symbolImage.RaycastTarget = false;
        symbolImage.PreserveAspect = true;
        var toggle = go.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(true);
        var audio = go.AddComponent<AudioAction>();
        audio.TargetName = UIToggleButton.ClickSound;
        var bus = go.AddComponent<T>();
        bus.buttonImage = background;
        bus.symbolImage = symbolImage;
        bus.ToggleAudioAction = audio;
        go.SetActive(true);
        var caption = GameWidgets.Text("Caption", cell.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(220, 56), 34, ArtPalette.Ink, TextAnchor.MiddleCenter, bold: true, key: captionKey);
        caption.WrapText = false;
    }
}
