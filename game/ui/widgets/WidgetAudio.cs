/// <summary>
/// The sounds the widgets ask for ("button_click_ui", in group 0, without loop). The audio manager
/// installs <see cref="Player"/> when it runs; until then a request plays nothing.
/// </summary>
public static class WidgetAudio
{
    public static Action<string>? Player { get; set; }

    public static void Play(string sound) => Player?.Invoke(sound);

    internal static void Reset() => Player = null;
}
