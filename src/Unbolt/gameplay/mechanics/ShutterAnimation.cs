using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The shutter's animation: at rest closed or open, and the two runs through the frames in between,
/// each following the <see cref="ShutterBoltCtrl.Opening"/> bool. A run that is reversed midway
/// turns back from the frame it has reached.
/// </summary>
public static class ShutterAnimation
{
    public const string Closed = "Closed";
    public const string Open = "Open";
    public const string Opening = "OpeningRun";
    public const string Closing = "ClosingRun";
    public const float RunTime = 0.3f;

    private const int Frames = PictureNames.ShutterOpen - PictureNames.ShutterClosed + 1;

    public static void Build(Animator animator, ShutterBoltSpriteCtrl sprite)
    {
        animator.AddBool(ShutterBoltCtrl.Opening);
        animator.AddState(Closed).OnEnter(() => sprite.SetSprite(PictureNames.ShutterClosed));
        animator.AddState(Open).OnEnter(() => sprite.SetSprite(PictureNames.ShutterOpen));
        var opening = new Run(sprite, +1);
        animator.AddState(Opening).OnEnter(opening.Enter).WithFrames(Frames, RunTime, opening.Frame);
        var closing = new Run(sprite, -1);
        animator.AddState(Closing).OnEnter(closing.Enter).WithFrames(Frames, RunTime, closing.Frame);
        animator.AddTransition(Closed, Opening).When(ShutterBoltCtrl.Opening, true);
        animator.AddTransition(Open, Closing).When(ShutterBoltCtrl.Opening, false);
        animator.AddTransition(Opening, Closing).When(ShutterBoltCtrl.Opening, false);
        animator.AddTransition(Closing, Opening).When(ShutterBoltCtrl.Opening, true);
        animator.AddTransition(Opening, Open).AfterExitTime();
        animator.AddTransition(Closing, Closed).AfterExitTime();
    }

    /// <summary>One run through the frames, counted from where the shutter is on entry so a reversed run does not jump.</summary>
    private sealed class Run(ShutterBoltSpriteCtrl sprite, int direction)
    {
        private int _from;

        public void Enter() => _from = Math.Clamp(sprite.State, PictureNames.ShutterClosed, PictureNames.ShutterOpen);

        public void Frame(int frame) =>
            sprite.SetSprite(Math.Clamp(_from + direction * frame, PictureNames.ShutterClosed, PictureNames.ShutterOpen));
    }
}
