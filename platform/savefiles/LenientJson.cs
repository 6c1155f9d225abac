using Newtonsoft.Json;

namespace Platform.SaveFiles;

/// <summary>
/// The lenient form of a JSON reading, for saved data that should be read as far as it reads: a
/// member the class does not know, or a member, entry or element that does not read, is skipped and
/// named ("path: reason") while the members around it go on reading.
/// </summary>
public static class LenientJson
{
    private const int ProblemsShown = 10;

    /// <summary>A copy of <paramref name="template"/> that reads leniently, naming what it skips in <paramref name="problems"/>.</summary>
    public static JsonSerializerSettings Settings(JsonSerializerSettings template, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(problems);
        return new JsonSerializerSettings
        {
            DefaultValueHandling = template.DefaultValueHandling,
            NullValueHandling = template.NullValueHandling,
            ReferenceLoopHandling = template.ReferenceLoopHandling,
            TypeNameHandling = template.TypeNameHandling,
            TypeNameAssemblyFormatHandling = template.TypeNameAssemblyFormatHandling,
            MetadataPropertyHandling = template.MetadataPropertyHandling,
            SerializationBinder = template.SerializationBinder,
            ContractResolver = template.ContractResolver,
            DateParseHandling = template.DateParseHandling,
            FloatParseHandling = template.FloatParseHandling,
            Culture = template.Culture,
            MissingMemberHandling = MissingMemberHandling.Error,
            Error = (_, args) =>
            {
                // Only the innermost failure is named; the objects around it are not failed with it.
                if (args.CurrentObject == args.ErrorContext.OriginalObject)
                    problems.Add($"{args.ErrorContext.Path}: {args.ErrorContext.Error.Message}");
                args.ErrorContext.Handled = true;
            },
        };
    }

    /// <summary>The problems in one line for a log, the first ten and how many more.</summary>
    public static string Summary(IReadOnlyList<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var shown = string.Join("; ", problems.Take(ProblemsShown));
        return problems.Count > ProblemsShown ? $"{shown}; and {problems.Count - ProblemsShown} more" : shown;
    }
}
