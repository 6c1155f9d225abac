using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>The rarity label of the crafting and new-runner presentations: its style by rarity and the rarity's particles.</summary>
public static class PresentationRarity
{
    /// <summary>
    /// Styles <paramref name="label"/> by the first entry of <paramref name="configs"/> for <paramref name="rarity"/>, gives it
    /// the localised "rarity_{n}" and shows it; a rarity above common also switches its entry (rarity − 1) of <paramref name="particles"/> on.
    /// </summary>
    public static void Apply(Label? label, RarityLabelConfig[] configs, GameObject[] particles, RarityType rarity)
    {
        if (label is not null && configs.FirstOrDefault(c => c.Rarity == (int)rarity) is { } config)
        {
            label.Color = config.TextColor;
            label.FontSize = config.TextSize;
        }
        if (label is not null)
        {
            label.Text = Localization.Get($"rarity_{(int)rarity}");
            label.GameObject.SetActive(true);
        }
        if ((int)rarity > 1 && (int)rarity - 1 < particles.Length) particles[(int)rarity - 1].SetActive(true);
    }
}
