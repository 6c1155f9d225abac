namespace OrvantaSdk.ErrorReport;

/// <summary>An error made from a logged message and the stack trace it was logged with.</summary>
public sealed class ReportedException : Exception
{
    private readonly string _stackTrace;

    public ReportedException() : this(string.Empty, string.Empty)
    {
    }

    public ReportedException(string message) : this(message, string.Empty)
    {
    }

    public ReportedException(string message, Exception innerException) : base(message, innerException) => _stackTrace = innerException.StackTrace ?? string.Empty;

    public ReportedException(string message, string stackTrace) : base(message) => _stackTrace = stackTrace;

    public override string StackTrace => _stackTrace;
}
