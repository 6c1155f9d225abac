using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>The game's formatter registry: the SDK's defaults plus "Idle", "Multiplier", "Mavo", "Ad" and "Dungeon".</summary>
public class MavoFormatHelper : FormatHelper
{
    protected override void InitializeFormatters()
    {
        base.InitializeFormatters();
        _numberFormatters.Add(new IdleFormatNumber());
        _numberFormatters.Add(new MultiplierFormatNumber());
        _costFormatters.Add(new MavoFormatCost());
        _timeFormatters.Add(new AdFormatTimer());
        _timeFormatters.Add(new DungeonFormatTimer());
    }
}
