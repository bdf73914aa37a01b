using Unbolt.Platform;

namespace Unbolt.Data;

public sealed partial class GameManager
{
    /// <summary>Seconds left in the running refill period; negative once more than a whole period has passed.</summary>
    public static int RemainTimeRefillHeart(GameData.UserData user, int timeRefillHeart) =>
        timeRefillHeart - ElapsedSeconds(user.lastTimeRefillHeart);

    /// <summary>
    /// Hearts refill from the wall clock, so time away counts: every whole period since the refill
    /// started adds a heart (up to the limit) and the period starts again from now. A start later
    /// than now (the clock was set back, then put right) starts the period now instead.
    /// </summary>
    public void CheckRefillHeart()
    {
        var user = data.user;
        if (user.lastTimeRefillHeart == DateTime.MinValue || user.lastTimeRefillHeart > Clock.Now)
        {
            user.lastTimeRefillHeart = Clock.Now;
            return;
        }
        var period = Config.timeRefillHeart;
        if (RemainTimeRefillHeart(user, period) >= 0) return;
        user.heart += period == 0 ? 0 : Math.Min(ElapsedSeconds(user.lastTimeRefillHeart) / period, GameData.UserData.MaxHeart);
        user.lastTimeRefillHeart = Clock.Now;
        EventGlobalManager.Instance!.OnValueHeartChange.Dispatch();
    }

    /// <summary>A level may start with a heart in hand or while unlimited lives run.</summary>
    public bool CanPlayLevel => data.user.heart > 0 || data.user.timeUnimitedLive > 0;

    /// <summary>Takes a heart for a lost or abandoned attempt unless unlimited lives are running; true when one was taken.</summary>
    public bool TakeHeart()
    {
        if (data.user.timeUnimitedLive > 0) return false;
        data.user.heart -= 1;
        EventGlobalManager.Instance!.OnValueHeartChange.Dispatch();
        return true;
    }

    /// <summary>Whole seconds since <paramref name="since"/>: none for a time still to come, and never past what an int holds.</summary>
    private static int ElapsedSeconds(DateTime since) => (int)Math.Clamp((Clock.Now - since).TotalSeconds, 0, int.MaxValue);
}
