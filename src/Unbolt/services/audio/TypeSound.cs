/*
 * Identifies the effect a caller passes to AudioAssistant.Shot, which finds its clip in the sound
 * configuration.
 */
namespace Unbolt.Services;

/// <summary>The sound effects the game plays by name.</summary>
public enum TypeSound
{
    /// <summary>
    /// Shot returns at once on this; an unset field is 0, so Button.
    /// </summary>
    None = -1,
    Button = 0,
    OpenPopup = 1,
    ClosePopup = 2,
    OpenGift = 3,
    ButtonReward = 4,
    LuckyWheelSpin = 5,
    LuckyWheelReward = 6,
    CoinCollect = 7,
    ItemCollect = 8,
    BoltIn = 9,
    BoltOut = 10,
    BoxClose = 11,
    BoxMoveOut = 12,
    Win = 13,
    Fail = 14,
    Bom = 15,
    NewHole = 16,
    BoardBreak = 17,
    BoardCollision = 18,
    BomTick = 19,
}
