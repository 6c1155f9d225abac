using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using OrvantaSdk.SceneManagement;

namespace OrvantaSdk;

/// <summary>
/// Puts every static of the SDK back to its start-up state: singleton instances, static events,
/// static services. The one list to extend when a class of the SDK gains static state; the test
/// fixtures of both test assemblies call it before and after every test. Main thread.
/// </summary>
internal static class SdkStatics
{
    internal static void ResetAll()
    {
        SingletonInstances.ClearAll();
        DependencyManager.ResetEvents();
        SceneEvents.Reset();
        OrvantaSceneManager.Reset();
        GameModeManager.Reset();
        TimeHelper.Reset();
        SdkServices.Reset();
        BackendManager.ResetStatics();
        BackendEvents.Reset();
        FirebaseEvents.Reset();
        AddressablesHelper.ResetStatics();
        ObjectPool.ResetEvents();
        Panels.PanelsEvents.ResetListeners();
        Panels.PanelsManager.ResetStaticListeners();
        Panels.PanelConditions.Reset();
        Localization.Reset();
        Sprites.SpriteManager.ResetStatics();
        Sprites.RemoteSpritesLoader.Reset();
        PlayerManager.ResetEvents();
        PlayerEvents.Reset();
        ProgressEvents.Reset();
        ItemsManager.ResetEvents();
        RealMoneyCost.Reset();
        ItemTransaction.Reset();
        TransactionRandom.Reset();
        GameplayModifiersManager.ResetEvents();
        IdleUserManager.ResetEvents();
        ResourceManager.ResetEvents();
        GeneratorManager.ResetEvents();
        SoftResetManager.ResetEvents();
        LevelManager.ResetEvents();
        ResourceGenerationManager.ResetEvents();
        AdBonusManager.ResetEvents();
        GeneratorDialog.ResetEvents();
        GeneratorGridItem.ResetEvents();
        LevelGoalDialog.ResetEvents();
        FormatterTexts.Reset();
        Analytics.TestDevicesHelper.Reset();
        TutorialCompletion.Reset();
        AuthenticationManager.ResetEvents();
    }
}
