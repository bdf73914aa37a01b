using System.Collections;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services.Ads;

namespace Unbolt.UI;

/// <summary>
/// Loads a scene in the background behind the loading overlay. On a load with ads running it holds
/// the new scene back a few frames after its data is ready, so the first app-open ad can show first.
/// </summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    public const float StartDelay = 0.1f;
    public const int AppOpenAdFrames = 6;
    public const float FinalFillTime = 2f;
    public const float FinishDelay = 0.5f;

    /// <summary>A background load stops at 0.9 until it may activate; summed in float it can land a hair under.</summary>
    private const float ReadyProgress = 0.9f - 1e-4f;

    private readonly Dictionary<SceneIndex, Action?> _sceneLoadedSpecialAction = new();

    /// <summary>Loads <paramref name="type"/>; <paramref name="action"/> runs once it has loaded (kept for later loads of it).</summary>
    public void LoadScene(SceneIndex type, Action? action = null, bool overrideNullAction = false)
    {
        if (action is not null || overrideNullAction) _sceneLoadedSpecialAction[type] = action;
        var gui = GUIManager.Instance!;
        gui.loadingUi.Progress(0f, 0f);
        EventGlobalManager.Instance!.OnStartLoadScene.Dispatch();
        StartCoroutine(LoadSceneAsync(type));
    }

    /// <summary>
    /// A full, forced collection of what the old scene and the load left behind, run beside the game
    /// instead of stopping it: a blocking one held the frame that first shows the new scene.
    /// </summary>
    private static void CollectLoadingGarbage() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    private IEnumerator LoadSceneAsync(SceneIndex index)
    {
        yield return new WaitForSeconds(StartDelay);
        var load = SceneManager.LoadSceneAsync((int)index);
        load.allowSceneActivation = false;
        var waitingForAoa = 0;
        var overlay = GUIManager.Instance!.loadingUi;
        while (true)
        {
            overlay.Progress(load.progress, 0.15f);
            if (AppOpenAdManager.showedFirstOpenAd || !GameManager.EnableAds) waitingForAoa = 999;
            else waitingForAoa++;
            if (load.progress >= ReadyProgress && waitingForAoa > AppOpenAdFrames) load.allowSceneActivation = true;
            if (load.isDone) break;
            yield return null;
        }
        CollectLoadingGarbage();
        overlay.Progress(1f, FinalFillTime);
        yield return new WaitForSeconds(FinishDelay);
        EventGlobalManager.Instance!.OnFinishLoadScene.Dispatch();
        if (_sceneLoadedSpecialAction.TryGetValue(index, out var done)) done?.Invoke();
    }
}
