using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>
/// The game's task base: a kind decides what it takes from <see cref="ITaskModel.Data"/> when drawn, how
/// <see cref="ITaskModel.Amount"/> moves (counted from events, or measured from the game's state) and how
/// the task shows itself (description "task_{TaskType}_description", icon, progress text). Main thread.
/// </summary>
public abstract class TaskModel : ITaskModel
{
    public const string DESCRIPTION_KEY = "task_{0}_description";
    public const string DEFAULT_FORMATTER = "default";
    public const string IDLE_FORMATTER = "Idle";

    private string _descriptionKey = string.Empty;

    public void InitDescription() => _descriptionKey = string.Format(CultureInfo.InvariantCulture, DESCRIPTION_KEY, TaskType);

    /// <summary>True when Data "IsSpecial" reads as a boolean true.</summary>
    public bool IsSpecial() => TryGetData("IsSpecial", out string text) && bool.TryParse(text, out bool special) && special;

    public abstract string GetDescription();

    public abstract string GetTaskIconName();

    /// <summary>The atlas of the icon; null for the site kinds, whose icon is a picture of the site.</summary>
    public virtual string? GetSpriteAtlasName() => UiAtlasArt.AtlasKey;

    public virtual string GetProgress() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Format(Amount, DEFAULT_FORMATTER), Format(Objective, DEFAULT_FORMATTER));

    /// <summary>
    /// The load repair of a saved task against its catalogue record of the same kind: the configured
    /// objective replaces a different saved one. Kinds that scale their objective when drawn override it.
    /// </summary>
    public virtual void RepairObjective(ITaskModel catalogue)
    {
        if (catalogue.Objective != Objective) Objective = catalogue.Objective;
    }

    /// <summary>The localised description with its arguments; the bare text when it takes other arguments.</summary>
    protected string Describe(params object[] args)
    {
        InitDescription();
        string text = Localization.Get(_descriptionKey);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>The objective as a plain number (the description's number argument).</summary>
    protected string PlainObjective => Objective.ToString("0.##", CultureInfo.InvariantCulture);

    protected static string Format(double value, string formatter) =>
        FormatHelper.Instance?.FormatNumber(value, formatter) ?? value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The text form of a Data value; false when Data or the key is absent.</summary>
    protected bool TryGetData(string key, out string text)
    {
        text = string.Empty;
        if (Data is null || !Data.TryGetValue(key, out var value) || value is null) return false;
        text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        return true;
    }

    /// <summary>A Data value parsed as an integer (invariant culture, a whole-number double accepted).</summary>
    protected bool TryGetDataInt(string key, out int number)
    {
        number = 0;
        if (!TryGetData(key, out string text)) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number)) return true;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)) return false;
        number = (int)d;
        return true;
    }

    /// <summary>The end of every update: a task that has reached its objective is completed by the task manager.</summary>
    protected void CompleteIfDone()
    {
        if (IsComplete()) TasksManager.Instance?.CompleteTask(this);
    }

    /// <summary>Sets the measured amount and completes the task when it reaches the objective.</summary>
    protected void Measure(double amount)
    {
        Amount = amount;
        CompleteIfDone();
    }
}
