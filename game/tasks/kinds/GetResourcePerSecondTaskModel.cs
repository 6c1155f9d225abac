/*
 * Measures the current production rate as a whole, not a gain, so each update reads it again and
 * ignores the delta.
 */
using System.Globalization;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A measured task: production per second summed over the player's sites.</summary>
[JsonKnownType]
public class GetResourcePerSecondTaskModel : TaskModel
{
    /// <summary>
    /// GetResourcePerSecondMultiplierTaskModel sets its scaled Objective before calling this, so
    /// the first measurement already runs with that goal.
    /// </summary>
    public override void InitializeTaskModel() => UpdateProgress(0);

    public override void UpdateProgress(double delta) => Measure(TaskQueries.ProductionPerSecond());

    public override string GetDescription() => Describe(Format(Objective, IDLE_FORMATTER));

    public override string GetTaskIconName() => "icon_bigcoins";

    public override string GetProgress() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Format(Amount, IDLE_FORMATTER), Format(Objective, IDLE_FORMATTER));
}
