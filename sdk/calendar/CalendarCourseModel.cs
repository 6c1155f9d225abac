using Newtonsoft.Json;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Calendar;

/// <summary>
/// A run of calendar days: one base reward per day (their count is the course's length), an optional VIP
/// reward per day, and a completion reward paid when at least <see cref="MinClaimForBonus"/> of its days but
/// the last were claimed.
/// </summary>
[JsonKnownType]
public class CalendarCourseModel
{
    public int Id;
    public List<ITransaction> BaseRewards = new();
    public List<ITransaction>? VipRewards;
    public int MinClaimForBonus;
    public ITransaction? CompletionBaseRewards;
    public ITransaction? CompletionVipRewards;

    [JsonIgnore]
    public int CourseLenght => BaseRewards.Count;

    [JsonIgnore]
    public bool HasCompletionRewards => CompletionBaseRewards is not null || CompletionVipRewards is not null;
}
