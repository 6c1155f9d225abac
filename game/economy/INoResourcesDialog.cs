namespace Mavo;

/// <summary>
/// The purchase dialog "NoResourcesDialog" as its callers see it: filled with the missing resource, it
/// sells it for hard currency and runs the success callback after the purchase.
/// </summary>
public interface INoResourcesDialog
{
    void Populate(ResourceModel resource, Action successCallback);
}
