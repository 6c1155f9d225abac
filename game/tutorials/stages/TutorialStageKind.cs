namespace Mavo;

/// <summary>One entry of the index of tutorial stage kinds: the kind, the base it stands on, what it works on and what it does.</summary>
public sealed record TutorialStageKind(Type Kind, Type Base, TutorialStageConcern Concern, string Does);
