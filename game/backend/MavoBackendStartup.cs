using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;


/// <summary>
/// The game's backend part of the start-up graph: the backend manager and the title manager (both
/// kept across scene changes) and the title loadables, in this order: "BackendManager" (cloud SDK
/// check), "LocalTitleDataLoader", "ServerTitleDataLoader" (after both), "TitleDataVersionListener".
/// Also registers the shipped title data packed from the content folder. Main thread, while a
/// start-up scene is being built.
/// </summary>
public static class MavoBackendStartup
{
    public const string TitleDataFolder = "title-data";

    /// <summary>The objects <see cref="AddTo"/> made.</summary>
    public sealed record Parts(BackendManager Backend, TitleManager Title, LocalTitleDataLoader LocalTitle, ServerTitleDataLoader ServerTitle, TitleDataVersionListener VersionListener);

    /// <summary>Registers "TitleData" and "InitTitleData", packed from the world's content folder.</summary>
    public static void RegisterTitleData(World world) =>
        TitleDataPacker.Register(world.Assets, Path.Combine(world.Device.ContentPath, TitleDataFolder));

    /// <summary>Adds the backend loadables to <paramref name="manager"/>'s queue; <paramref name="titleService"/> replaces the bound title service.</summary>
    public static Parts AddTo(DependencyManager manager, ITitleService? titleService = null)
    {
        var backend = Persistent("BackendManager").AddComponent<BackendManager>();
        var title = Persistent("TitleManager").AddComponent<MavoTitleManager>();
        if (titleService is not null) title.TitleService = titleService;
        var local = Loadable<LocalTitleDataLoader>("LocalTitleDataLoader", backend.GameObject.Name);
        var server = Loadable<ServerTitleDataLoader>("ServerTitleDataLoader", backend.GameObject.Name, local.GameObject.Name);
        var version = Loadable<TitleDataVersionListener>("TitleDataVersionListener", server.GameObject.Name);
        manager.ThingsToLoad.AddRange([backend, local, server, version]);
        return new Parts(backend, title, local, server, version);
    }

    private static T Loadable<T>(string name, params string[] dependencies) where T : ILoadable, new()
    {
        var loadable = new GameObject(name).AddComponent<T>();
        loadable.Dependencies.AddRange(dependencies);
        return loadable;
    }

    private static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        go.DontDestroyOnLoad();
        return go;
    }
}
