namespace OrvantaSdk.Tutorials;

/// <summary>The moment that fires a trigger rule.</summary>
public enum TutorialTriggerType
{
    OnEnable = 0,
    OnDisable = 1,
    OnStart = 2,
    OnDestroy = 3,
    OnClick = 4,
    OnEnter = 5,
    OnPanelHidden = 6,
    OnPanelShown = 7,
    Other = 8,
    OnEverythingLoaded = 9,
}
