using Engine;

namespace OrvantaSdk;

/// <summary>
/// An addressable reference to one asset by its key, as stored in scene data. The reference owns at
/// most one load at a time: loading again while a load is held returns that load, and
/// <see cref="ReleaseAsset"/> gives it back. Main thread only.
/// </summary>
public sealed class AssetReference
{
    public AssetReference(string assetKey) => AssetKey = assetKey;

    /// <summary>The addressable key of the referenced asset.</summary>
    public string AssetKey { get; }

    /// <summary>The load this reference holds, or nothing.</summary>
    public AssetHandle? OperationHandle { get; private set; }

    /// <summary>The loaded asset, or nothing while it is not loaded.</summary>
    public object? Asset => OperationHandle is { IsValid: true, Status: AssetStatus.Succeeded } h ? h.ResultObject : null;

    /// <summary>True while the reference holds a load that was not released.</summary>
    public bool IsValid() => OperationHandle is { IsValid: true };

    /// <summary>
    /// Starts loading the asset as <typeparamref name="T"/>, or returns the load already held.
    /// Throws when a load of another type is held (the asset must be released first).
    /// </summary>
    public AssetHandle<T> LoadAssetAsync<T>() where T : class
    {
        if (OperationHandle is { IsValid: true } held)
        {
            return held as AssetHandle<T>
                ?? throw new InvalidOperationException($"Asset '{AssetKey}' is already loaded as {held.AssetType.Name}.");
        }
        var handle = World.Current.Assets.LoadAsync<T>(AssetKey);
        OperationHandle = handle;
        return handle;
    }

    /// <summary>Releases the held load, if any.</summary>
    public void ReleaseAsset()
    {
        OperationHandle?.Release();
        OperationHandle = null;
    }

    public override string ToString() => AssetKey;
}
