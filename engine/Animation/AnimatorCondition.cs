namespace Engine.Animation;

/// <summary>One condition of a transition: the parameter tested, how, and against what.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
