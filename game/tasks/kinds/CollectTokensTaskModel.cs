using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A counted task: runner tokens received in rewards shown as a chest or in the bottom bar, by amount.</summary>
[JsonKnownType]
public class CollectTokensTaskModel : TaskModel
{
    public const string TOKEN = "Token";

    public string _CurrencyKey = string.Empty;

    public override void InitializeTaskModel() => _CurrencyKey = TOKEN;

    public override string GetDescription() => Describe(PlainObjective);

    public override string GetTaskIconName() => "icon_big_tokens";
}
