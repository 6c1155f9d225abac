using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The game's title manager: a saved title-data copy is played only when, beyond its shape, every
/// expedition it lists (the main list and each event's) names a scene the game has, for the expedition
/// screen waits on that scene at every start.
/// </summary>
public class MavoTitleManager : TitleManager
{
    public const string ExpeditionsKey = "expeditions";

    protected override string? SavedCopyProblem(IReadOnlyDictionary<string, string> shipped, IReadOnlyDictionary<string, string> saved) =>
        base.SavedCopyProblem(shipped, saved) ?? UnknownExpeditionScene(saved);

    private string? UnknownExpeditionScene(IReadOnlyDictionary<string, string> saved)
    {
        foreach (var (key, text) in saved)
        {
            if (key != ExpeditionsKey && !key.StartsWith(ExpeditionsKey + "_", StringComparison.Ordinal)) continue;
            JToken list;
            try
            {
                list = JToken.Parse(text);
            }
            catch (JsonException)
            {
                continue;
            }
            if (list is not JArray expeditions) continue;
            foreach (var expedition in expeditions.OfType<JObject>())
            {
                if (expedition["Scene"] is not JValue { Type: JTokenType.String } value) continue;
                string scene = (string)value!;
                if (scene.Length > 0 && !World.Scenes.IsRegistered(scene)) return $"{key}: the expedition scene '{scene}' is not one the game has";
            }
        }
        return null;
    }
}
