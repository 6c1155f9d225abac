namespace Engine.Tweening;

/// <summary>How a looping tween repeats: from the start each time, or forwards then backwards.</summary>
public enum LoopType { Restart, Yoyo }
