/*
 * Counts gains of one resource through the inherited UpdateProgress. GetResourceTaskListener
 * passes on only positive changes whose resource equals ResourceKey, so spending does not reduce
 * the count.
 */
using System.Globalization;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A counted task: the amount of the idle resource <see cref="ResourceKey"/> gained.</summary>
[JsonKnownType]
public class GetResourceTaskModel : TaskModel
{
    public string ResourceKey = string.Empty;

    public override void InitializeTaskModel()
    {
        if (TryGetData("ResourceKey", out string key)) ResourceKey = key;
        // The count starts at zero, so a balance held before this call adds nothing.
        Amount = 0;
    }

    public override string GetDescription() => Describe(Format(Objective, IDLE_FORMATTER));

    public override string GetTaskIconName() => "icon_bigcoins";

    public override string GetProgress() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Format(Amount, IDLE_FORMATTER), Format(Objective, IDLE_FORMATTER));
}
