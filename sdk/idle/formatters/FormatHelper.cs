using OrvantaSdk.Backend;
namespace OrvantaSdk.Helpers;

/// <summary>
/// The registries of named number, time and cost formatters. A name that is not registered falls back to
/// "default"; with no "default" of that kind the text is empty and a warning is logged. Filled when the
/// component is enabled; main thread.
/// </summary>
public class FormatHelper : Singleton<FormatHelper>
{
    public const string DEFAULT_FORMATTER = "default";

    protected readonly List<INumberFormatter> _numberFormatters = new();
    protected readonly List<ITimeFormatter> _timeFormatters = new();
    protected readonly List<ICostFormatter> _costFormatters = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        _numberFormatters.Clear();
        _timeFormatters.Clear();
        _costFormatters.Clear();
        InitializeFormatters();
    }

    protected virtual void InitializeFormatters()
    {
        _timeFormatters.Add(new DefaultTimeFormatter());
        _costFormatters.Add(new DefaultCostFormatter());
        _numberFormatters.Add(new DefaultNumberFormatter());
    }

    public void AddNumberFormatter(INumberFormatter formatter) => _numberFormatters.Add(formatter);
    public void AddTimeFormatter(ITimeFormatter formatter) => _timeFormatters.Add(formatter);
    public void AddCostFormatter(ICostFormatter formatter) => _costFormatters.Add(formatter);

    public string FormatNumber(double number, string formatterName) =>
        Find(_numberFormatters, formatterName, f => f.Name)?.FormatNumber(number) ?? string.Empty;

    /// <summary>The text of <see cref="FormatNumber(double, string)"/> written into <paramref name="destination"/>; false when it is too short.</summary>
    public bool TryFormatNumber(double number, string formatterName, Span<char> destination, out int charsWritten)
    {
        if (Find(_numberFormatters, formatterName, f => f.Name) is { } formatter) return formatter.TryFormatNumber(number, destination, out charsWritten);
        charsWritten = 0;
        return true;
    }

    public string FormatTimer(int totalSeconds, string formatterName) =>
        Find(_timeFormatters, formatterName, f => f.Name)?.FormatTimer(TimeSpan.FromSeconds(totalSeconds)) ?? string.Empty;

    public string FormatTimer(long totalSeconds, string formatterName) => FormatTimer((int)totalSeconds, formatterName);

    public string FormatTimer(double totalSeconds, string formatterName) => FormatTimer((int)totalSeconds, formatterName);

    public string FormatCost(ICost? cost, string formatterName) =>
        Find(_costFormatters, formatterName, f => f.Name)?.FormatCost(cost) ?? string.Empty;

    private static T? Find<T>(List<T> registry, string name, Func<T, string> nameOf) where T : class
    {
        foreach (var f in registry)
            if (nameOf(f) == name) return f;
        foreach (var f in registry)
            if (nameOf(f) == DEFAULT_FORMATTER) return f;
        LogHelper.LogWarning("Default Formatter is null!", nameof(FormatHelper));
        return null;
    }
}
