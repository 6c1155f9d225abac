using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using Platform.SaveFiles;

namespace Desktop.SmokeTests;

/// <summary>Player saves written into a data folder before the game starts over it.</summary>
internal static class SavedPlayers
{
    /// <summary>A main-game save owning <paramref name="runners"/>, with 5000 coins and 35 gems.</summary>
    public static void WriteRunners(string dataPath, List<RunnerUserModel> runners)
    {
        var record = new PlayerInfoModel
        {
            Data = { [RunnersManager.RUNNERS_KEY] = JsonHelper.SerializeObject(runners, false) },
            Currencies = { ["soft"] = 5000, ["hard"] = 35 },
        };
        var saved = new PlayerModel();
        saved.PlayerInfoModels[GameModeConstants.MAIN_GAME] = record;
        var file = SaveFile.Open(dataPath, PlayerFile.FileName);
        PlayerFile.Write(file, saved);
        if (file.Save() is { } error) throw new IOException(error.ToString());
    }
}
