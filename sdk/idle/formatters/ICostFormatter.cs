using OrvantaSdk.Backend;
namespace OrvantaSdk.Helpers;

/// <summary>A named way of writing a price as rich text with inline sprite tags. Main thread.</summary>
public interface ICostFormatter
{
    string Name { get; }
    string FormatCost(ICost? cost);
}
