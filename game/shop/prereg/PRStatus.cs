namespace Mavo;

/// <summary>Where the pre-registration gift stands: none, to show (advertise), pending (advertised, to claim) and complete (claimed).</summary>
public enum PRStatus
{
    none = 0,
    toShow = 1,
    pending = 2,
    complete = 3,
}
