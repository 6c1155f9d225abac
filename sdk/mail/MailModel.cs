using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Mail;

/// <summary>
/// One mail of title data "mails": its texts are "Mail_title_{Id}" and "Mail_message_{Id}"; it may carry a
/// gift to claim or, without one, a link to open. An individual mail with a gift is seen only by the player
/// whose gift counter names it.
/// </summary>
[JsonKnownType]
public class MailModel
{
    public int Id;
    public string? Url;
    public ITransaction? Reward;
    public bool Individual;
    public Dictionary<string, object>? Data;
}
