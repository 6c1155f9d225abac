using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>One stage of a scripted tutorial: its record and the template that builds its panel.</summary>
public sealed record ScriptedStage(TutorialStageModel Model, Func<Transform?, GameObject> Build);
