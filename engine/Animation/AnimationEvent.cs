namespace Engine.Animation;

/// <summary>A call of a method without arguments, named <see cref="FunctionName"/>, on the animator's object when the clip passes <see cref="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
