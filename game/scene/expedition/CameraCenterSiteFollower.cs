using Engine;

namespace Mavo;

/// <summary>
/// On a site's list cell: while its tutorial is not completed it marks the site's building as a
/// <see cref="CameraCenter"/> of its tutorial stage, once. Main thread.
/// </summary>
public class CameraCenterSiteFollower : Behaviour
{
    public string TutorialId = string.Empty;
    public string Stage = string.Empty;
    public string Site = string.Empty;

    private CameraCenter? _cameraCenter;

    public CameraCenter? Attached => _cameraCenter;

    public void AddCameraCenter(string site, GameObject target)
    {
        if (site != Site || _cameraCenter is not null || TutorialServices.IsTutorialCompleted(TutorialId)) return;
        _cameraCenter = target.AddComponent<CameraCenter>();
        _cameraCenter.TutorialId = TutorialId;
        _cameraCenter.Stage = Stage;
    }

    public void ResetFollower()
    {
        if (_cameraCenter is not null) Destroy(_cameraCenter);
        _cameraCenter = null;
    }
}
