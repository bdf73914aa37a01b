/*
 * Draws one task as a row and lets the player claim it. Create builds the widgets once, and Init
 * then binds a task and redraws the whole row, as often as the row is reused. The bound TaskInfo
 * is the very object that DailyTaskCtrl changes, so the row keeps no copy of progress or state and
 * has to be redrawn to show a change. A claim goes from the button through DailyTaskCtrl.Claim,
 * which decides whether it counts, to the payout, the redraw and finally the open list popup.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// One row of the task list: the task's picture and words, its progress bar, what it pays and the
/// claim that pays it. Rows are recycled as the list scrolls, so everything shown comes from the bound task.
/// </summary>
public sealed class DailyTaskItem : KvBehaviour
{
    /// <summary>
    /// Taller than the row's face by 16, which leaves a gap between rows placed at this distance.
    /// </summary>
    public const float CellHeight = 192f;

    private const float Width = 880f;
    private const float Height = 176f;
    private const float FillSeconds = 0.5f;
    private const float InfoFontSize = 38f;

    private static readonly Color Face = Color.FromHex("#F4F7FE");
    private static readonly Color FaceDone = Color.FromHex("#FFF4CC");

    private Text _textInfoTask = null!;
    private Text _textProgressTask = null!;
    private Image _progressTask = null!;
    private KvButton _buttonClaim = null!;
    private GameObject _iconClaimed = null!;
    private Image _iconInfoTask = null!;
    private Text _textScoreReward = null!;
    private Image _face = null!;
    private Image _iconReward = null!;
    private Text _textReward = null!;
    /// <summary>
    /// An empty task stands in until Init, so the properties that read it do not meet null.
    /// </summary>
    private TaskInfo _taskInfo = new();
    private Tween? _tweenFill;

    public TaskInfo Task => _taskInfo;

    public bool FinishTask => _taskInfo.finished;

    public bool Claimed => _taskInfo.claimed;

    public bool ClaimShown => _buttonClaim.gameObject.activeSelf;

    public string InfoText => _textInfoTask.text;

    public string ProgressText => _textProgressTask.text;

    public float Fill => _progressTask.fillAmount;

    public void Init(TaskInfo task)
    {
        // Bound before anything else, because each setter below reads this field.
        _taskInfo = task;
        SetRewardTask();
        SetIconInfoTask();
        SetTextInfoTask();
        SetTextProgress();
        // Set without animation: a reused row would otherwise slide from the former task's fill to
        // this one's.
        SetFillProgress(true);
        SetButton();
    }

    public void SetRewardTask()
    {
        _textScoreReward.text = _taskInfo.rewardScore.ToString(CultureInfo.InvariantCulture);
        // Only the first entry is pictured, though GetReward pays the whole list. With no entry
        // both widgets are hidden, and they are switched on again for the next task that has one.
        var first = _taskInfo.rewardInfo.listRewardInfo.FirstOrDefault();
        _iconReward.gameObject.SetActive(first is not null);
        _textReward.gameObject.SetActive(first is not null);
        if (first is null) return;
        // A reward type without a configured icon falls back to the coin picture.
        _iconReward.sprite = UiPictures.Icon(Cfg.gameCfg.iconDictionary.GetValueOrDefault(first.rewardType, UiPictures.Coin));
        _textReward.text = first.rewardType == RewardType.Coin ? first.quantity.ToFormatString() : "x" + first.quantity.ToFormatString();
    }

    /// <summary>A colour task shows the bolt of its colour; every other kind the configured icon of its kind.</summary>
    public void SetIconInfoTask() => _iconInfoTask.sprite = _taskInfo.typeTask == TypeTask.UnscrewBoltColor
        ? Cfg.gameCfg.spriteScrewConfig?.GetSpriteBolt(_taskInfo.colorBolt, TypeBolt.Normal) ?? DailyTaskPictures.TaskIcon(null)
        : DailyTaskPictures.TaskIcon(Cfg.gameCfg.dailyTaskConfig.dictionaryIconTask.GetValueOrDefault(_taskInfo.typeTask));

    /// <summary>The words at the largest size that fits the row, broken in two when that reads larger.</summary>
    public void SetTextInfoTask() => TextFit.Set(_textInfoTask, TaskText.Of(_taskInfo), InfoFontSize);

    /// <summary>
    /// The count is not held to the target, so 120 of 100 is written as it is while the bar stops
    /// at full.
    /// </summary>
    public void SetTextProgress() => _textProgressTask.text = _taskInfo.valueCurrent.ToFormatString() + ConfigString.Subtract + _taskInfo.valueFinish.ToFormatString();

    public void SetFillProgress(bool instant)
    {
        // A target of zero or less counts as full, which also avoids dividing by zero. Otherwise
        // 30 of 40 gives 0.75, and 50 of 40 is clamped to 1.
        var fill = _taskInfo.valueFinish <= 0 ? 1f : Math.Clamp((float)_taskInfo.valueCurrent / _taskInfo.valueFinish, 0f, 1f);
        // Stopped in both modes, since a tween left over from an earlier call would overwrite the
        // fill set here.
        _tweenFill?.Kill();
        _tweenFill = null;
        if (instant) _progressTask.fillAmount = fill;
        else _tweenFill = _progressTask.DOFillAmount(fill, FillSeconds).SetTarget(this);
    }

    public void SetButton()
    {
        // An unfinished task shows neither button nor tick, a finished one the button on a tinted
        // face, and a claimed one the tick on the plain face.
        _buttonClaim.gameObject.SetActive(_taskInfo.finished && !_taskInfo.claimed);
        _iconClaimed.SetActive(_taskInfo.claimed);
        _face.color = _taskInfo.finished && !_taskInfo.claimed ? FaceDone : Face;
    }

    public void ButtonClaim()
    {
        // False for an unfinished or already claimed task, so a second tap pays nothing and leaves
        // the list popup alone.
        if (!GetReward()) return;
        SetFinishTask();
        PopupDailyTask.Instance?.OnFinishTask();
    }

    /// <summary>Takes the reward once: the quest points, and every entry flown in from the row.</summary>
    public bool GetReward()
    {
        // Claim marks the task before any item is handed out, so a repeated call stops here.
        if (!DailyTaskCtrl.Claim(Gm.data.dailyTask, _taskInfo)) return false;
        foreach (var info in _taskInfo.rewardInfo.listRewardInfo) Gm.AddItemFx(info.rewardType, info.quantity, _buttonClaim.transform);
        return true;
    }

    public void SetFinishTask()
    {
        // Claim has already done this on the button's path, and repeating it changes nothing. It
        // does not mark the task claimed, so calling this method alone leaves the claim button
        // showing.
        DailyTaskCtrl.SetFinished(_taskInfo);
        SetButton();
        SetTextProgress();
        SetFillProgress(false);
    }

    public static DailyTaskItem Create(RectTransform parent)
    {
        var cell = UiObject.Create("DailyTaskItem", parent);
        var item = cell.AddComponent<DailyTaskItem>();
        // The widget fields are null until Build has run, so it comes before the row is handed
        // out; the caller still has to call Init with a task.
        item.Build((RectTransform)cell.transform);
        return item;
    }

    private void Build(RectTransform cell)
    {
        // The other parts are placed inside this face, so it must exist first. SetButton later
        // recolours it to mark a reward that is waiting.
        _face = ScreenLayout.RaisedCard(cell, "Face", new Vector2(Width, Height), Vector2.Zero, Color.white, ScreenLayout.CardEdge);
        BuildIcon(_face.rectTransform);
        BuildProgress(_face.rectTransform);
        BuildReward(_face.rectTransform);
    }

    /// <summary>The task's picture on a soft disc, the quest points it gives on a star at its corner.</summary>
    private void BuildIcon(RectTransform face)
    {
        var disc = PanelLayout.Picture(face, "IconBack", ScreenPictures.Disc, new Vector2(136, 136), new Vector2(-356, 0));
        disc.color = Color.FromHex("#DCE4F7");
        _iconInfoTask = PanelLayout.Picture(disc.transform, "IconInfoTask", null, new Vector2(100, 100), Vector2.Zero);
        var star = PanelLayout.Picture(disc.transform, "Star", DailyTaskPictures.Star, new Vector2(70, 70), new Vector2(50, -44));
        _textScoreReward = PanelLayout.Label(star.transform, "TextScoreReward", "", 28, new Vector2(60, 40), new Vector2(0, -2), PanelLayout.Ink);
    }

    private void BuildProgress(RectTransform face)
    {
        _textInfoTask = PanelLayout.Label(face, "TextInfoTask", "", 36, new Vector2(470, 80), new Vector2(-45, 34), PanelLayout.Ink);
        _textInfoTask.alignment = TextAnchor.MiddleLeft;
        _progressTask = PanelLayout.Bar(face, "ProgressTask", new Vector2(470, 46), new Vector2(-45, -38));
        // Made after the bar and laid over it, so the numbers stay readable as the fill passes
        // beneath.
        _textProgressTask = PanelLayout.Label(face, "TextProgressTask", "", 30, new Vector2(460, 46), new Vector2(-45, -36), Color.white);
    }

    /// <summary>What the task pays above; the claim button, or the tick once claimed, below.</summary>
    private void BuildReward(RectTransform face)
    {
        _iconReward = PanelLayout.Picture(face, "IconReward", null, new Vector2(60, 60), new Vector2(276, 40));
        _textReward = PanelLayout.Label(face, "TextReward", "", 34, new Vector2(110, 50), new Vector2(376, 40), PanelLayout.Ink);
        _textReward.alignment = TextAnchor.MiddleLeft;
        _buttonClaim = ScreenLayout.Button(face, "ButtonClaim", "Claim", new Vector2(200, 84), new Vector2(330, -36), ScreenLayout.Green);
        _buttonClaim.onClick.AddListener(ButtonClaim);
        // Shares the claim button's place, which works because SetButton never shows both.
        _iconClaimed = PanelLayout.Picture(face, "IconClaimed", DailyRewardPictures.Tick, new Vector2(80, 80), new Vector2(330, -36)).gameObject;
    }
}
