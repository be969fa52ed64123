/*
 * Builds one set of menu actions from an embedded JSON asset and keeps a direct reference to the
 * map and to each of its actions. Construction passes through MenuInputActions, which registers
 * the HoldRepeat interaction before the JSON is read, and only then looks up the map and the
 * actions by name. Callers go through Main, whose MainActions view reads these fields, switches
 * the map on and off and registers an IMainActions listener. The names in the JSON, the lookups,
 * the view's properties and the listener's methods must stay in step.
 */
using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>
/// The menu-navigation input actions that every menu emitter builds for itself: one map, "Main", whose held moves, tabs and pages repeat through the hold-and-repeat interaction.
/// </summary>
public partial class MenuNavDefault : MenuInputActions
{
    /// <summary>The asset's definition: the map "Main", its actions and bindings, and the one scheme "Default".</summary>
    public const string Json = """
        {
          "name": "MenuNav.Default",
          "maps": [
            {
              "name": "Main",
              "id": "e528a4b8-9547-51fa-80ad-c41d8b2a1322",
              "actions": [
                {
                  "name": "Pause",
                  "type": "Button",
                  "id": "13067d08-6735-51c0-9e23-2e1ff29b0673",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "Press",
                  "initialStateCheck": false
                },
                {
                  "name": "Start",
                  "type": "Button",
                  "id": "70cd2a74-9f6b-5b8c-86ba-cae84d2a458a",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Select",
                  "type": "Button",
                  "id": "fd460f6c-4dfa-52b2-aa09-e01b1d3c52e9",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Accept",
                  "type": "Button",
                  "id": "7761a5e5-d2bb-5ede-b1b4-4338adec2b8d",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Back",
                  "type": "Button",
                  "id": "c4287938-f59f-55a1-bc31-9d0e2fa2b071",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "MovePrimary",
                  "type": "Value",
                  "id": "69b74a9a-9465-5dc0-b5d1-64370a699055",
                  "expectedControlType": "",
                  "processors": "AxisDeadzone",
                  "interactions": "HoldRepeat(pressPoint=0.05,firstDuration=0.25,generalDuration=0.11)",
                  "initialStateCheck": true
                },
                {
                  "name": "MovePrimaryContinuous",
                  "type": "Value",
                  "id": "736b158d-a9a6-5572-872c-6faf00652bb3",
                  "expectedControlType": "",
                  "processors": "AxisDeadzone",
                  "interactions": "HoldRepeat(pressPoint=0.05,generalDuration=0.025)",
                  "initialStateCheck": true
                },
                {
                  "name": "TabRight",
                  "type": "Button",
                  "id": "18b924ae-5e0d-5b7d-b2fc-b0dc6651631c",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "Press",
                  "initialStateCheck": false
                },
                {
                  "name": "TabLeft",
                  "type": "Button",
                  "id": "a1f9ab61-b0dd-5259-be2a-3c14839cb7e0",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "Press",
                  "initialStateCheck": false
                },
                {
                  "name": "PageUp",
                  "type": "Value",
                  "id": "2d9c52a4-d830-502f-aff2-8ef404a34ae1",
                  "expectedControlType": "",
                  "processors": "AxisDeadzone",
                  "interactions": "HoldRepeat(pressPoint=0.01,generalDuration=0.05)",
                  "initialStateCheck": true
                },
                {
                  "name": "PageDown",
                  "type": "Value",
                  "id": "2c051dc8-905d-54d8-8bdc-c8235cc57e03",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "HoldRepeat(pressPoint=0.01,generalDuration=0.05)",
                  "initialStateCheck": true
                }
              ],
              "bindings": [
                {
                  "name": "",
                  "id": "fa652f7a-c578-58e8-8f93-a4ae7c982e42",
                  "path": "*/{Submit}",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "Accept",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "WASD",
                  "id": "0d56196c-aef4-5912-9e1a-193395de70b3",
                  "path": "2DVector",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "MovePrimary",
                  "isComposite": true,
                  "isPartOfComposite": false
                },
                {
                  "name": "up",
                  "id": "509fe66e-26fc-5e82-8bdb-1b2d71c27c14",
                  "path": "<Keyboard>/w",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "down",
                  "id": "d1e9a163-370f-546b-82b2-839307f34ea5",
                  "path": "<Keyboard>/s",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "left",
                  "id": "e945c7b8-5edf-5606-9143-3056d453021f",
                  "path": "<Keyboard>/a",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "right",
                  "id": "2a5507c6-deae-593f-82d3-1934a247b10f",
                  "path": "<Keyboard>/d",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "Arrows",
                  "id": "6f74d0cf-30e2-55a2-8611-d646a2bd5e04",
                  "path": "2DVector",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "MovePrimary",
                  "isComposite": true,
                  "isPartOfComposite": false
                },
                {
                  "name": "up",
                  "id": "b22594d6-c004-5467-82a7-9f051c11d599",
                  "path": "<Keyboard>/upArrow",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "down",
                  "id": "175924e4-f6fe-5511-b897-8c2b7b1af8de",
                  "path": "<Keyboard>/downArrow",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "left",
                  "id": "e8f431ff-4931-5a01-86d0-d534852cca86",
                  "path": "<Keyboard>/leftArrow",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "right",
                  "id": "9f0c9a84-3836-5f8f-ad31-9a4e67491c60",
                  "path": "<Keyboard>/rightArrow",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "DPad",
                  "id": "bf947921-6696-58ad-a75f-168dd060cd82",
                  "path": "2DVector",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "MovePrimary",
                  "isComposite": true,
                  "isPartOfComposite": false
                },
                {
                  "name": "up",
                  "id": "a94ba848-8b23-595e-b292-e6024f041234",
                  "path": "<Gamepad>/dpad/up",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "down",
                  "id": "88a4bcd3-9c2d-54ab-a699-03542984e638",
                  "path": "<Gamepad>/dpad/down",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "left",
                  "id": "ca0da12e-d4c1-52b0-9ae8-db149811b100",
                  "path": "<Gamepad>/dpad/left",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "right",
                  "id": "d47589c2-f159-5a3c-b9fd-95ee2d0e5d9c",
                  "path": "<Gamepad>/dpad/right",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "",
                  "id": "bdb7d411-ed9d-5a83-80e8-abb7466e1c55",
                  "path": "<Gamepad>/leftStick",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimary",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "22f1e83f-73ec-5634-a701-5008bc928b68",
                  "path": "*/{Back}",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "Back",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "e3efe9d1-0f9d-5e5b-bc7c-1a21911d5908",
                  "path": "<Gamepad>/rightShoulder",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "TabRight",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "6017b221-74c8-5089-9a69-a554bba55f69",
                  "path": "<Gamepad>/leftShoulder",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "TabLeft",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "a02e7ec5-5b78-528a-be8a-0899bfacea01",
                  "path": "<Gamepad>/rightTrigger",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "PageUp",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "f8f42c95-43e6-5444-8ef7-e013d4c2fc23",
                  "path": "<Gamepad>/leftTrigger",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "PageDown",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "d40d6976-cfd5-5e5b-a336-954326c79086",
                  "path": "<Gamepad>/start",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "Start",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "eb6f218e-e353-5711-9799-5cb769c71daf",
                  "path": "*/{Menu}",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "Start",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "9cb12cf7-f945-53c7-ae2d-984afce8ad0e",
                  "path": "<Gamepad>/select",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "Select",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "d7a54942-6ea7-5d4e-9725-89ccab721e59",
                  "path": "<Gamepad>/start",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "Pause",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "f1f6713b-2efc-547e-a9a1-cee4faca545b",
                  "path": "*/{Menu}",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "Pause",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "e5d02178-1c42-5361-ad2a-64bc856682d9",
                  "path": "<Keyboard>/escape",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "Pause",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "WASD",
                  "id": "84faf494-b95d-5445-9e85-97ae49f212a6",
                  "path": "2DVector",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "MovePrimaryContinuous",
                  "isComposite": true,
                  "isPartOfComposite": false
                },
                {
                  "name": "up",
                  "id": "ac691d17-15a3-5f43-856b-50369696f5eb",
                  "path": "<Keyboard>/w",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "down",
                  "id": "cea893e1-5925-5415-8bb3-7c736043962c",
                  "path": "<Keyboard>/s",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "left",
                  "id": "72c10237-1971-595d-a938-dbb414586d58",
                  "path": "<Keyboard>/a",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "right",
                  "id": "26a1ce7c-2740-547e-838e-ce1a47cebff1",
                  "path": "<Keyboard>/d",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "Arrows",
                  "id": "6d56cefa-fdef-5371-8c5c-73f676d92e55",
                  "path": "2DVector",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "MovePrimaryContinuous",
                  "isComposite": true,
                  "isPartOfComposite": false
                },
                {
                  "name": "up",
                  "id": "30864269-af88-5d5c-824c-8958d8ac280d",
                  "path": "<Keyboard>/upArrow",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "down",
                  "id": "c44882a8-d10a-52ac-9be4-0c80e13a8db4",
                  "path": "<Keyboard>/downArrow",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "left",
                  "id": "ba4013af-2a88-5372-bacc-c1130390b8f8",
                  "path": "<Keyboard>/leftArrow",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "right",
                  "id": "66cd0bd7-e0f4-5644-b6e0-f88cd86d364e",
                  "path": "<Keyboard>/rightArrow",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "DPad",
                  "id": "0cf354cc-0686-5e87-8958-3774a061edf7",
                  "path": "2DVector",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "MovePrimaryContinuous",
                  "isComposite": true,
                  "isPartOfComposite": false
                },
                {
                  "name": "up",
                  "id": "0aa6ab91-70d4-5c63-962b-41ef6c7f8a7b",
                  "path": "<Gamepad>/dpad/up",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "down",
                  "id": "c84b6055-41f4-555c-8724-bbb708099647",
                  "path": "<Gamepad>/dpad/down",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "left",
                  "id": "50b0e1cc-2dba-5610-ae1e-cf9e67cfb5b4",
                  "path": "<Gamepad>/dpad/left",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "right",
                  "id": "4cb49840-d0da-5379-8043-e04715202a0c",
                  "path": "<Gamepad>/dpad/right",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "",
                  "id": "20a12924-d045-5a6f-9626-e36fcc415710",
                  "path": "<Gamepad>/leftStick",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "MovePrimaryContinuous",
                  "isComposite": false,
                  "isPartOfComposite": false
                }
              ]
            }
          ],
          "controlSchemes": [
            {
              "name": "Default",
              "bindingGroup": "Default",
              "devices": []
            }
          ]
        }
        """;

    /// <summary>
    /// Resolved once in the constructor and never replaced, so Get, Enable and Disable on the view
    /// reach this same map for the life of the instance. The actions below were all found in it,
    /// which is why enabling or disabling this one object switches them together.
    /// </summary>
    private readonly InputActionMap m_Main;
    /// <summary>
    /// The listener now hooked to the map, or null when there is none. MainActions.SetCallbacks
    /// writes it, so it cannot be readonly like its neighbours. It lives in the class and not in
    /// the view because Main returns a fresh struct on each read: a listener kept there would be
    /// forgotten, and the next SetCallbacks could not unhook it. Assigning it directly would skip
    /// the hooking and lose track of the old listener, so change it only through SetCallbacks.
    /// </summary>
    private IMainActions? m_MainActionsCallbackInterface;
    /// <summary>
    /// A button action with the Press interaction and no processor. Three bindings drive it:
    /// gamepad start, a control with the Menu usage on any device, and keyboard Escape. The first
    /// two are bound to Start as well, so one press can reach both OnPause and OnStart, and a
    /// listener that acts in both must expect the pair.
    /// </summary>
    private readonly EngineInputAction m_Main_Pause;
    /// <summary>
    /// Shares gamepad start and the Menu usage with Pause, but Escape is named by Pause only. It
    /// names no interaction, so the default button behaviour decides its phases, where Pause leaves
    /// that to Press, and its value passes through the AxisDeadzone processor.
    /// </summary>
    private readonly EngineInputAction m_Main_Start;
    /// <summary>
    /// Stands for the gamepad's select button, its one binding, and not for choosing an item in a
    /// menu: confirming input arrives as Accept, through the Submit usage. No keyboard key is bound
    /// to it, so a function offered only here is out of reach without a gamepad.
    /// </summary>
    private readonly EngineInputAction m_Main_Select;
    private readonly EngineInputAction m_Main_Accept;
    private readonly EngineInputAction m_Main_Back;
    /// <summary>
    /// A value action that carries a direction from four sources: WASD, the arrow keys and the
    /// D-pad, each a 2DVector composite, and the left stick bound directly. A composite folds four
    /// buttons into one vector: W alone gives (0, 1), and W held with S cancels out on the vertical
    /// axis. HoldRepeat gets pressPoint 0.05, firstDuration 0.25 and generalDuration 0.11, and it
    /// repeats a held direction, so a listener should take each performed call as one step and not
    /// as one key press.
    /// </summary>
    private readonly EngineInputAction m_Main_MovePrimary;
    /// <summary>
    /// Has the same controls as MovePrimary, through a second copy of the bindings in the JSON, so
    /// a control added to one must be added to the other to keep them alike. The HoldRepeat
    /// settings differ: firstDuration is left to the interaction's own default, and generalDuration
    /// is 0.025 against 0.11, or 4.4 times shorter. Both actions answer the same held direction
    /// while the map is enabled, so a listener that moves its selection in both handlers moves it
    /// twice.
    /// </summary>
    private readonly EngineInputAction m_Main_MovePrimaryContinuous;
    /// <summary>
    /// Driven by the right shoulder button alone. It uses Press and not HoldRepeat, so holding the
    /// button does not run on through the tabs: each further tab takes a new press.
    /// </summary>
    private readonly EngineInputAction m_Main_TabRight;
    /// <summary>
    /// The mirror of TabRight on the left shoulder button, with the same type, processor and
    /// interaction. Change the two together, or tabbing will behave differently in each direction.
    /// Neither has a keyboard binding.
    /// </summary>
    private readonly EngineInputAction m_Main_TabLeft;
    /// <summary>
    /// Driven by the right trigger, as a value action that repeats while held. Its HoldRepeat takes
    /// pressPoint 0.01, lower than the 0.05 of the move actions, and generalDuration 0.05, which
    /// lies between the 0.11 of MovePrimary and the 0.025 of MovePrimaryContinuous. No
    /// firstDuration is given, so the interaction's default applies.
    /// </summary>
    private readonly EngineInputAction m_Main_PageUp;
    /// <summary>
    /// Driven by the left trigger, with the same HoldRepeat arguments as PageUp, so both directions
    /// page at one pace. Mind the sides when changing the bindings: the right trigger pages up and
    /// the left one pages down.
    /// </summary>
    private readonly EngineInputAction m_Main_PageDown;

    /// <summary>
    /// The base constructor runs before this body. It registers HoldRepeat, which the JSON names,
    /// and passes the JSON on, so that the asset is there for the lookups. Field initialisers could
    /// not do this work, because they run before the base constructor and cannot use instance
    /// members. The name passed on repeats the "name" at the top of the JSON. The body neither
    /// enables the map nor hooks a listener: the owner does both through Main.
    /// </summary>
    public MenuNavDefault()
        : base(Json, "MenuNav.Default")
    {
        // Must come first, as the actions below are searched for in this map. With throwIfNotFound
        // a missing or renamed map fails here, at construction, and not later as a null in some
        // menu. It also justifies the null-forgiving mark: the call either returns a map or
        // throws. The same holds for each FindAction call below.
        m_Main = asset.FindActionMap("Main", throwIfNotFound: true)!;
        // Searches the map and not the whole asset, so an action of the same name in a second map
        // could not be picked up by mistake. The text must match the action's "name" in Json,
        // which the compiler cannot check: renaming "Pause" in the JSON alone still compiles, and
        // then every construction throws at this line.
        m_Main_Pause = m_Main.FindAction("Pause", throwIfNotFound: true)!;
        // None of these lookups uses the result of another, so their order is free. It follows the
        // order of the actions in the JSON, which makes a missing one easy to spot.
        m_Main_Start = m_Main.FindAction("Start", throwIfNotFound: true)!;
        m_Main_Select = m_Main.FindAction("Select", throwIfNotFound: true)!;
        // Success proves only that the action exists, not that a control drives it. A binding
        // refers to its action by this same text in its "action" entry, so renaming Accept means
        // changing the action, its binding and this lookup together.
        m_Main_Accept = m_Main.FindAction("Accept", throwIfNotFound: true)!;
        m_Main_Back = m_Main.FindAction("Back", throwIfNotFound: true)!;
        // The lookup matches whole names, so the beginning that this name shares with
        // MovePrimaryContinuous does not confuse the two.
        m_Main_MovePrimary = m_Main.FindAction("MovePrimary", throwIfNotFound: true)!;
        // Exchanging this text with the one above would not throw, because both actions exist and
        // have the same type and bindings. The only sign would be menus stepping at the wrong
        // pace, so check the pair by eye after an edit.
        m_Main_MovePrimaryContinuous = m_Main.FindAction("MovePrimaryContinuous", throwIfNotFound: true)!;
        // The left and right tab lookups, like the two page lookups below, carry the same risk:
        // exchanged names still find valid actions, and the menu then moves the wrong way without
        // an error.
        m_Main_TabRight = m_Main.FindAction("TabRight", throwIfNotFound: true)!;
        m_Main_TabLeft = m_Main.FindAction("TabLeft", throwIfNotFound: true)!;
        m_Main_PageUp = m_Main.FindAction("PageUp", throwIfNotFound: true)!;
        // The last of eleven lookups. A further action needs an entry with its own id and at least
        // one binding in the JSON, a field, a lookup here, a property and a Hook and Unhook pair
        // in MainActions, and a method in IMainActions. Without its lookup the field stays null,
        // and the failure shows only when the view uses it.
        m_Main_PageDown = m_Main.FindAction("PageDown", throwIfNotFound: true)!;
    }

    /// <summary>
    /// Makes a new view on each read, which is cheap because the view is a struct around one
    /// reference. Views from separate reads are interchangeable: SetCallbacks through one and
    /// Enable through another act on the same map and listener. An owner hooks itself with
    /// Main.SetCallbacks and switches input on with Main.Enable. When it goes away it should pass
    /// null to SetCallbacks, or the actions will keep a reference to it and go on calling it while
    /// the map is enabled.
    /// </summary>
    public MainActions Main => new(this);
}
