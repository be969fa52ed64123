/*
 * Holds the glyph and label records of the pad buttons and hands them out in two ways: through a
 * pair of properties per button, and through Buttons(), which joins each record with the names of
 * its two properties. GamePadGlyphImage walks Buttons() and compares the icon name with its own
 * button string, so the property names double as lookup keys. Instance is the display it falls
 * back on when no IGamePadInfo above it offers one; it loads on demand into a static cache that
 * the startup hook empties.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// The glyph and label of each of the twenty gamepad buttons, as the menus show them; loaded once from the packaged
/// resource "GamePadDisplayInfo". Its values are fixed once loaded, so it raises no change notifications.
/// </summary>
public class GamePadDisplayInfo : ScriptableObjectNotifyPropertyChangedBase
{
    /// <summary>
    /// Each thread has its own slot, so ForgetCachedDisplay clears only the slot of the thread it
    /// runs on.
    /// </summary>
    [ThreadStatic]
    private static GamePadDisplayInfo? _instance;

    /// <summary>This display stands for a usable gamepad; off, no pad hints are shown.</summary>
    public bool isActive = true;

    /// <summary>
    /// The constructor sets the label and leaves the icon null; GamePadGlyphImage keeps its current
    /// sprite when the icon is null.
    /// </summary>
    public GamePadButton start = new("Start");

    public GamePadButton select = new("Select");

    public GamePadButton LB = new("LB");

    public GamePadButton RB = new("RB");

    public GamePadButton RT = new("RT");

    public GamePadButton LT = new("LT");

    public GamePadButton L3 = new("L3");

    public GamePadButton R3 = new("R3");

    public GamePadButton leftStick = new("LeftStick");

    public GamePadButton rightStick = new("RightStick");

    public GamePadButton dUp = new("Up");

    public GamePadButton dLeft = new("Left");

    public GamePadButton dDown = new("Down");

    public GamePadButton dRight = new("Right");

    public GamePadButton north = new("Y");

    public GamePadButton west = new("X");

    public GamePadButton south = new("A");

    public GamePadButton east = new("B");

    /// <summary>
    /// A record of its own, not an alias of south: both start as "A", but changing one leaves the
    /// other as it was. The same holds for cancel and east with "B".
    /// </summary>
    public GamePadButton accept = new("A");

    public GamePadButton cancel = new("B");

    // A display cached by an earlier engine start is not this start's asset.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ForgetCachedDisplay() => _instance = null;

    /// <summary>The packaged display, loaded on first use and again once the cached one is destroyed.</summary>
    public static GamePadDisplayInfo? Instance
    {
        get
        {
            // The engine's truth test also fails for a destroyed object, which a plain null check
            // would let through.
            if (!_instance)
            {
                // The resource name is the class name, so renaming the class means renaming the
                // asset. If nothing loads, the slot stays empty and the next read tries again.
                _instance = Resources.Load<GamePadDisplayInfo>(nameof(GamePadDisplayInfo));
            }
            return _instance;
        }
    }

    public Sprite? Start => start.icon;

    public string StartText => start.text;

    public Sprite? Select => select.icon;

    public string SelectText => select.text;

    public Sprite? LBIcon => LB.icon;

    public string LBText => LB.text;

    public Sprite? RBIcon => RB.icon;

    public string RbText => RB.text;

    public Sprite? RTIcon => RT.icon;

    public string RTText => RT.text;

    public Sprite? LTIcon => LT.icon;

    public string LTText => LT.text;

    public Sprite? L3Icon => L3.icon;

    public string L3Text => L3.text;

    public Sprite? R3Icon => R3.icon;

    public string R3Text => R3.text;

    public Sprite? LeftStick => leftStick.icon;

    public string LeftStickText => leftStick.text;

    public Sprite? RightStick => rightStick.icon;

    public string RightStickText => rightStick.text;

    public Sprite? DUp => dUp.icon;

    public string DUpText => dUp.text;

    public Sprite? DLeft => dLeft.icon;

    public string DLeftText => dLeft.text;

    public Sprite? DDown => dDown.icon;

    public string DDownText => dDown.text;

    public Sprite? DRight => dRight.icon;

    public string DRightText => dRight.text;

    public Sprite? North => north.icon;

    public string NorthText => north.text;

    public Sprite? West => west.icon;

    public string WestText => west.text;

    public Sprite? South => south.icon;

    public string SouthText => south.text;

    public Sprite? East => east.icon;

    public string EastText => east.text;

    public Sprite? Accept => accept.icon;

    public string AcceptText => accept.text;

    public Sprite? Cancel => cancel.icon;

    public string CancelText => cancel.text;

    /// <summary>The twenty buttons in their display order, as (icon property, record).</summary>
    public IEnumerable<(string Icon, string Label, GamePadButton Button)> Buttons()
    {
        // For button "DDown" the glyph image passes twelve entries and takes the thirteenth,
        // dDown; "dDown" matches nothing, as case counts, and logs a warning. A renamed property
        // changes its key here, but not the strings that components hold. Each record is yielded
        // as a struct copy, so writing to it leaves the display unchanged.
        yield return (nameof(Start), nameof(StartText), start);
        yield return (nameof(Select), nameof(SelectText), select);
        yield return (nameof(LBIcon), nameof(LBText), LB);
        yield return (nameof(RBIcon), nameof(RbText), RB);
        yield return (nameof(RTIcon), nameof(RTText), RT);
        yield return (nameof(LTIcon), nameof(LTText), LT);
        yield return (nameof(L3Icon), nameof(L3Text), L3);
        yield return (nameof(R3Icon), nameof(R3Text), R3);
        yield return (nameof(LeftStick), nameof(LeftStickText), leftStick);
        yield return (nameof(RightStick), nameof(RightStickText), rightStick);
        yield return (nameof(DUp), nameof(DUpText), dUp);
        yield return (nameof(DLeft), nameof(DLeftText), dLeft);
        yield return (nameof(DDown), nameof(DDownText), dDown);
        yield return (nameof(DRight), nameof(DRightText), dRight);
        yield return (nameof(North), nameof(NorthText), north);
        yield return (nameof(West), nameof(WestText), west);
        yield return (nameof(South), nameof(SouthText), south);
        yield return (nameof(East), nameof(EastText), east);
        yield return (nameof(Accept), nameof(AcceptText), accept);
        yield return (nameof(Cancel), nameof(CancelText), cancel);
    }
}
