namespace Mavo;

/// <summary>The interface keys that stay locked until one tutorial is completed. Scene data.</summary>
public class UIDisabledPerTutorial
{
    public string TutorialId = string.Empty;
    public List<string> KeysToDisable = new();
}
