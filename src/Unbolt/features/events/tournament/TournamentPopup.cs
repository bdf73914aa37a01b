using Unbolt.Screens;

namespace Unbolt.Features.Events;

/// <summary>A tournament popup: its countdown shows the time left, and a tournament that ends while it is open gives way to the next one at once.</summary>
public abstract class TournamentPopup : FullScreenPopup
{
    public override void UpdateTimer()
    {
        if (TournamentCtrl.GetTimeExist == 0)
        {
            Init();
            return;
        }
        SetTextTime();
    }

    public void SetTextTime() => ShowTimeLeft(TournamentCtrl.GetTimeExist);
}
