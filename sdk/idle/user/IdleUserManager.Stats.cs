using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

public partial class IdleUserManager
{
    /// <summary>
    /// A saved statistic of <paramref name="gameMode"/> ("None" = the current mode), created with zeros when
    /// missing. Another mode's statistic is read from a copy of its data; changes to it are not kept.
    /// </summary>
    public SavedStatModel GetSavedStat(string name, string gameMode = "None")
    {
        var user = _idleUserModel;
        if (gameMode != "None" && gameMode != GameModeManager.CurrentGameMode)
        {
            string text = _playerManager?.GetFromPlayerData(_dataKey, gameMode) ?? string.Empty;
            user = string.IsNullOrEmpty(text) ? new IdleUserModel() : JsonHelper.DesarializeObject<IdleUserModel>(text) ?? new IdleUserModel();
            user.SavedStats ??= new();
        }
        if (!user.SavedStats.TryGetValue(name, out var stat) || stat is null)
        {
            stat = new SavedStatModel();
            user.SavedStats[name] = stat;
        }
        return stat;
    }

    public void ResetGameSavedStat(string name) => GetSavedStat(name).Game = 0;

    public void SoftResetStats()
    {
        foreach (var stat in _idleUserModel.SavedStats.Values) stat.Game = 0;
    }

    /// <summary>Adds <paramref name="delta"/> to the game value; with <paramref name="increment"/> also to the totals, else the totals follow the game value up.</summary>
    public void UpdateSavedStat(string name, double delta, bool increment)
    {
        var stat = GetSavedStat(name);
        stat.Game += delta;
        if (increment)
        {
            stat.All += delta;
            stat.Life += delta;
        }
        else
        {
            stat.All = Math.Max(stat.All, stat.Game);
            stat.Life = Math.Max(stat.Life, stat.Game);
        }
        stat.AllMax = Math.Max(stat.AllMax, stat.All);
        stat.LifeMax = Math.Max(stat.LifeMax, stat.Life);
    }
}
