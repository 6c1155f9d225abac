/*
 * Checks the localization table against the keys the families, exchange and purchase screens use.
 * Fixed keys come from the screens' constants and the rest are built from the families data, each
 * paired with the number of arguments its text takes. Each key's row is then parsed and its text
 * formatted in each language.
 */
using System.Globalization;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Runners.Screens;

/// <summary>The shipped texts of the families, exchange and purchase screens: every key in every language, formats that take their arguments.</summary>
public sealed class RunnerTabsContentTests
{
    private static string Read(params string[] path) => File.ReadAllText(Path.Combine([ContentFolder.Path, .. path]));

    [Fact]
    public void Every_language_has_the_family_exchange_and_purchase_texts()
    {
        var families = JsonHelper.DesarializeObject<List<FamilyModel>>(Read("title-data", "families.json"))!;
        var lines = Read("localization", "Localization.csv").Split('\n');
        // The first column holds the key, so a header of n columns means n - 1 languages.
        int languages = lines[0].Split(',').Length - 1;
        // Splitting at commas is enough for the key in the first column. ToDictionary throws on a
        // key that appears twice, and a row has to stay on one line.
        var rows = lines.Skip(1).Where(l => l.Length > 0).ToDictionary(l => l.Split(',')[0], l => l);
        // Key, and how many arguments its text is formatted with.
        var keys = new List<(string Key, int Arguments)>
        {
            (FamilyTemplates.TabKey, 0), (FamilyTemplates.ActivateKey, 0), (FamilyTemplates.ActivatedKey, 0), (FamilyGridItem.TooltipKey, 2),
            (ExchangeTemplates.TabKey, 0), (ExchangeTemplates.TitleKey, 0), (ExchangeTemplates.BurnKey, 0), (ExchangeTemplates.AutoSelectKey, 0), (ExchangeTemplates.ExchangeKey, 0),
            (RunnerTokensExchangeDialog.DisabledKey, 2), (RunnerTokensExchangeDialog.NotEnoughTokensKey, 1),
            (ShopDialogTemplates.TitleKey, 0), (ShopDialogTemplates.DescriptionKey, 0),
        };
        foreach (var family in families)
        {
            keys.Add(($"Family_title_{family.Id}", 0));
            keys.Add(($"Family_objective_{family.Id}", 1));
            // Levels are numbered from 1 in the keys, while the array starts at 0.
            for (int level = 1; level <= family.Levels.Length; level++) keys.Add(($"Family_bonus_{family.Id}_level_{level}", 1));
        }
        foreach (var (key, arguments) in keys)
        {
            Assert.True(rows.TryGetValue(key, out var row), key);
            // Texts may hold commas inside quotes, so the cells are read by a real CSV parser and
            // not by Split.
            var cells = new Microsoft.VisualBasic.FileIO.TextFieldParser(new StringReader(row)) { Delimiters = [","], HasFieldsEnclosedInQuotes = true }.ReadFields()!;
            Assert.Equal(languages + 1, cells.Length);
            Assert.All(cells, c => Assert.False(string.IsNullOrWhiteSpace(c), key));
            foreach (var text in cells.Skip(1))
            {
                // For two arguments the text gets <0> and <1>. A text that leaves out {1} fails
                // the check below, and one that asks for {2} makes Format throw.
                string formatted = string.Format(CultureInfo.InvariantCulture, text, Enumerable.Range(0, arguments).Select(i => (object)$"<{i}>").ToArray());
                for (int i = 0; i < arguments; i++) Assert.Contains($"<{i}>", formatted);
            }
        }
    }
}
