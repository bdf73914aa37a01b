using Unbolt.Foundation;

namespace Unbolt.Data;

/// <summary>The game's global signals.</summary>
public sealed class EventGlobalManager : Singleton<EventGlobalManager>
{
    private readonly Signal _onClickCollectBolt = new();

    /// <summary>Sent after every successful tap on a bolt.</summary>
    public Signal OnClickCollectBolt => _onClickCollectBolt;

    public void AddListenerClickCollectBolt(Action listener) => _onClickCollectBolt.AddListener(listener);

    public void RemoveListenerClickCollectBolt(Action listener) => _onClickCollectBolt.RemoveListener(listener);

    public void DispatchClickCollectBolt() => _onClickCollectBolt.Dispatch();
}
