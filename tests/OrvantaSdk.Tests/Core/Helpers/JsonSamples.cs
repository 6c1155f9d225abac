using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Core.Helpers;

public abstract class Shape
{
    public string Label = string.Empty;
}

[JsonKnownType]
public sealed class Circle : Shape
{
    public int Radius = 1;
}

[JsonKnownType]
public sealed class Square : Shape
{
    public double Side;
}

/// <summary>Deliberately not marked: JSON must not be able to create it.</summary>
public sealed class Unlisted : Shape
{
}

[JsonKnownType]
public sealed class Drawing
{
    public List<Shape> Shapes = new();
    public Shape? Main;
}

/// <summary>Initial values that differ from the type defaults, as many configuration records have.</summary>
[JsonKnownType]
public sealed class Defaults
{
    public int Amount = 1;
    public float Weight = 1f;
    public bool IsFinished = true;
    public string Comparison = "eq";
    public long Plain;
}

/// <summary>Collections that start filled, as lists of default choices do.</summary>
[JsonKnownType]
public sealed class FilledCollections
{
    public List<int> Levels = new() { 1, 2 };
    public Dictionary<string, int> Limits = new() { ["a"] = 1 };
}

public static class JsonNest
{
    [JsonKnownType]
    public sealed class Inner : Shape
    {
        public int Depth;
    }
}
