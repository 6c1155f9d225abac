namespace OrvantaSdk;

/// <summary>When a loadable started, as the dependency manager's stopwatch read it.</summary>
public readonly record struct StartedTime(string Id, long Milliseconds);
