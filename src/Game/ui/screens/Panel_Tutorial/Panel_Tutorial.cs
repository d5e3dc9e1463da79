/*
 * Shows the player a move by looping a hand from a start point to an end point over a dimmed
 * screen with two holes. The hand is driven by the GameResponse tutorial events subscribed in
 * OnInit, the holes by SetMaskParam. Every new move and the end event go through Reset, which
 * stops the old animation and hides hand and bubble but leaves the holes as they are. Key handling
 * is passed on to the game screen while that is shown.
 */
using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Tweening;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The tutorial's overlay: a dimming mask that leaves a circle over the middle tray slot and a rectangle over
/// the target cells open, a hand that keeps showing the move, and on some levels a bubble explaining the
/// level's special block.
/// </summary>
[UIResPath(Path)]
public sealed class Panel_Tutorial : BaseWindow, ITutorialMask
{
    public const string Path = "UIPrefabs/Panel_Tutorial/Panel_Tutorial";

    public const string MagnetKey = "Can be eliminated when two magnets are in the same row or column.";
    public const string ColorKey = "Each time a block is placed, the color block will randomly change a color.";

    private Sequence handMoveSequence;
    private Node? m_hand;
    private Image? m_handImg;
    private Node? m_bubble;
    private LocalizationText? m_tutorialText;
    private CutoutMask? maskMat;

    public Node? Hand => m_hand;
    public Node? Bubble => m_bubble;
    public CutoutMask? MaskImage => maskMat;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Top;
        property.bgMaskMode = UIWindowBgMaskMode.None;
    }

    protected internal override void OnInit()
    {
        m_hand = Node.Find("Hand");
        m_handImg = m_hand?.GetComponent<Image>();
        m_bubble = Node.Find("DIBAN");
        m_tutorialText = Node.Find("DIBAN/Text")?.GetComponent<LocalizationText>();
        maskMat = Node.Find("Mask")?.GetComponent<CutoutMask>();
        GameResponse.OnTutorialHandMove.Add(OnHandMove);
        GameResponse.OnTutorialHandEnd.Add(OnHandEnd);
        // Hand and bubble are built visible by the template, so they are hidden here until the
        // first move arrives.
        Reset();
    }

    /// <summary>Sets a cut-out of the mask: the circle (x, y, radius, 0) or the rectangle (x, y, width, height).</summary>
    public void SetMaskParam(string name, Vector4 value)
    {
        // The mask is looked up in OnInit, so a value set before that is dropped rather than
        // remembered.
        if (maskMat is null) return;
        switch (name)
        {
            case ITutorialMask.CircleParam:
                // The circle uses only three components; W is ignored.
                maskMat.CircleHole = new Vector3(value.X, value.Y, value.Z);
                break;
            case ITutorialMask.RectParam:
                maskMat.RectHole = value;
                break;
            default:
                Log.Warning($"the tutorial mask has no parameter {name}");
                break;
        }
    }

    public void Reset()
    {
        // The sequence loops without end, so it has to be killed here, or it would go on moving
        // and fading the hand after the tutorial step.
        handMoveSequence.Kill();
        m_hand?.KillTweens();
        m_handImg?.KillTweens();
        m_hand?.SetActive(false);
        m_bubble?.SetActive(false);
        // The fade-in of the next move starts from the current alpha, so a hand stopped halfway
        // must be put back to 0.
        if (m_handImg is not null) m_handImg.Alpha = 0;
    }

    public void OnHandMove(Vector3 startPos, Vector3 endPos, bool showDiBan, float bubbleY)
    {
        // Clearing first lets a new move replace a running one without two sequences pulling at
        // the same hand.
        Reset();
        // Without a hand or its image nothing is shown, not even the bubble.
        if (m_hand is null || m_handImg is null) return;
        var start = ToLocal(startPos);
        var end = ToLocal(endPos);
        m_hand.SetActive(true);
        m_bubble?.SetActive(true);
        m_hand.LocalPosition = start;
        Log.Info($"tutorial hand starts at {start}");
        // One round lasts 2.5 seconds: 0.5 to fade in, 1 to move and 1 to fade out. It repeats
        // until Reset kills it.
        handMoveSequence = Sequence.Create()
            .Append(m_handImg.TweenFade(1, 0.5f))
            .Append(m_hand.TweenLocalMove(end, 1f))
            .Append(m_handImg.TweenFade(0, 1f))
            .SetLoops(-1);
        if (m_bubble is not null)
        {
            // The bubble sits above the end point, raised by bubbleY: a bubbleY of 50 puts its
            // centre 150 units higher than the target.
            if (showDiBan) m_bubble.LocalPosition = end + new Vector3(0, 100 + bubbleY, 0);
            else m_bubble.SetActive(false);
        }
        // Level 5 gets the magnet text and any other level the colour text. The key is set even
        // when the bubble was just hidden, where it has no visible effect.
        var key = PlayerDataMgr.Instance.UserData.levelID == 5 ? MagnetKey : ColorKey;
        m_tutorialText?.UpdateKey(key);
    }

    public void OnHandEnd() => Reset();

    /// <summary>The overlay only points: the keys of play belong to the game screen under it.</summary>
    protected internal override void OnInputKeyUpdate() => GameScreen?.OnInputKeyUpdate();

    protected internal override void OnAndroidBackDown() => GameScreen?.OnAndroidBackDown();

    protected internal override bool HoldsKeys => GameScreen?.HoldsKeys ?? false;

    protected internal override bool ArrowsMoveFocus => false;

    /// <summary>
    /// Gives the game screen only while it is shown. Otherwise it is null, so keys and the back
    /// button do nothing here and HoldsKeys is false. HasInstance is tested first so that Instance
    /// isn't touched when there is no manager.
    /// </summary>
    private static Panel_Game? GameScreen => UIManager.HasInstance ? UIManager.Instance.GetWindow<Panel_Game>() is { IsShown: true } game ? game : null : null;

    /// <summary>A scene point of the board's camera in this screen's local units.</summary>
    private Vector3 ToLocal(Vector3 world)
    {
        // The point goes from the scene to screen pixels through the main camera, then into this
        // window's rectangle. If the camera or rectangle is missing, or the conversion fails, the
        // scene point is returned unchanged.
        var camera = Camera.Main;
        var rect = Node.GetComponent<RectTransform>();
        if (camera is null || rect is null) return world;
        var screen = camera.WorldToScreenPoint(world);
        return rect.ScreenToLocalPoint(new Vector2(screen.X, screen.Y), out var local) ? new Vector3(local, 0) : world;
    }
}
