/*
 * Lists the active mails as pooled cells and rebuilds the whole list on every fill. Populate gives
 * back the old cells, asks MailManager for the current mails and lets each MailGridItem fill
 * itself. It runs on enable, and MailGridItem calls it through Instance after a successful claim.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Mail;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The mail panel ("MailDialog", manager 0): one cell a listed mail, individual gifts first, filled each time
/// it opens and after a gift is claimed; each fill raises <see cref="OnMailRefreshed"/>. Main thread.
/// </summary>
public class MailDialog : Behaviour
{
    public const string PanelName = MailManager.MailPanel;

    public Transform? Parent;

    private readonly List<MailGridItem> _mails = new();

    private static readonly WorldEvent<Action> s_onMailRefreshed = new();
    public static event Action? OnMailRefreshed { add => s_onMailRefreshed.Add(value); remove => s_onMailRefreshed.Remove(value); }

    private static readonly WorldStatic<MailDialog?> s_instance = new();
    public static MailDialog? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public IReadOnlyList<MailGridItem> Cells => _mails;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => Populate();

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a late destroy cannot wipe a newer
        // dialog's registration.
        if (Instance == this) Instance = null;
    }

    public void Populate()
    {
        var pool = MainCanvas.Instance?.UIPool;
        foreach (var cell in _mails)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell.GameObject, true))) Destroy(cell.GameObject);
        _mails.Clear();
        // Without a manager the list is empty: the old cells still go and the event is still
        // raised.
        var mails = MailManager.Instance?.GetActiveMails() ?? new List<MailModel>();
        for (int i = 0; i < mails.Count; i++)
        {
            // A missing parent, pool or template would fail for the following mails too, so the
            // loop stops and keeps the cells already made.
            if (Parent is null || pool?.GetObjectForType(MailGridItem.TemplateName, Parent)?.GetComponent<MailGridItem>() is not { } cell)
            {
                Log.Warning(nameof(MailDialog), "No mail cell in the UI pool");
                break;
            }
            // The last flag hides the separator: with three mails, only index 2 gets true.
            cell.Populate(mails[i], i == mails.Count - 1);
            cell.GameObject.SetActive(true);
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            _mails.Add(cell);
        }
        s_onMailRefreshed.Value?.Invoke();
    }

    public void Close()
    {
        if (GameObject.ActiveInHierarchy) PanelsEvents.Back(0);
    }
}
