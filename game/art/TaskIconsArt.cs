/*
 * Adds the task pictures to the builder it is given and keeps no state of its own;
 * UiAtlasArt.Describe calls it while filling the "UI" atlas. The drawing is left to IconArt and
 * WidgetArt, and the lambdas fix only the tone, symbol and flags. A picture is known by its name
 * string, so renaming one breaks whoever asks for it.
 */
namespace Mavo;

/// <summary>
/// The task pictures of the "UI" atlas: one big badge per task kind ("icon_big_tokens" … "icon_big_dungeon"),
/// the stand-in of a site picture, the question mark over an unknown reward, and the cell's cards.
/// </summary>
public static class TaskIconsArt
{
    /// <summary>
    /// Edge of the square task badges; the question mark and the two cards set their own sizes.
    /// </summary>
    private const int Size = 160;

    public static void AddTo(AtlasBuilder b)
    {
        b.Add("icon_big_tokens", Size, c => IconArt.Token(c, ArtPalette.Purple));
        b.Add("icon_big_mazedoor", Size, c => IconArt.Badge(c, ArtPalette.Teal, "book"));
        b.Add("icon_big_mazedooropen", Size, c => IconArt.Badge(c, ArtPalette.Teal, "lock", strike: true));
        b.Add("icon_big_exchange", Size, c => IconArt.Badge(c, ArtPalette.Purple, "coins"));
        b.Add("icon_big_hireworker", Size, c => IconArt.Badge(c, ArtPalette.Green, "house"));
        b.Add("icon_big_challengeladder", Size, c => IconArt.Badge(c, ArtPalette.Red, "star"));
        b.Add("icon_big_clothingget", Size, c => IconArt.Badge(c, ArtPalette.Blue, "shield"));
        b.Add("icon_big_clothingupgrade", Size, c => IconArt.Badge(c, ArtPalette.Blue, "arrow_up"));
        b.Add("icon_big_runnerlevel", Size, c => IconArt.Badge(c, ArtPalette.Orange, "arrow_up"));
        b.Add("icon_big_runnertierup", Size, c => IconArt.Badge(c, ArtPalette.Gold, "crown"));
        b.Add("icon_big_openchest", Size, c => IconArt.Chest(c, ArtPalette.Orange));
        b.Add("icon_big_dungeonrun", Size, c => IconArt.Badge(c, ArtPalette.Gray, "sword"));
        b.Add("icon_big_run", Size, c => IconArt.Badge(c, ArtPalette.Red, "bolt"));
        b.Add("icon_big_dungeon", Size, c => IconArt.Badge(c, ArtPalette.Gray, "mountain"));
        b.Add("icon_soft_big_event", Size, c => IconArt.Coin(c, ArtPalette.Pink));
        b.Add("icon_big_site", Size, c => IconArt.Badge(c, ArtPalette.Green, "leaf"));
        b.Add("icon_question", 96, c => IconArt.Badge(c, ArtPalette.Gray, "dot"));
        // The cards are nine-sliced: PanelBorder takes 40 + 40 of the 96 pixels across and 42 + 38
        // down, leaving a 16-pixel middle to stretch. Size and border must therefore change
        // together.
        b.Add("tasks_paper", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.Cream, ArtPalette.Sand), WidgetArt.PanelBorder);
        b.Add("tasks_paper_gold", WidgetArt.PanelSize, WidgetArt.PanelSize, c => WidgetArt.Panel(c, ArtPalette.Cream, ArtPalette.Gold.Base), WidgetArt.PanelBorder);
    }
}
