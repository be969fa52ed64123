/*
 * Builds the input asset from the Json constant, then resolves its maps and actions into readonly
 * fields that the nested view structs read. Construction has a fixed order: the field
 * initializers, the base constructor that is given the JSON, then the lookups by name. The view
 * properties hand out small structs over this instance, so they share its maps and callback slots.
 * The scheme properties look up a control scheme by name with the help of an index field each.
 * QuibInputSystemManager creates an instance when it has none, enables and disables it with
 * itself, and disposes of it when destroyed.
 */
using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

using Toolbox.Structures;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The gameplay input actions: builds the asset from its JSON definition held here, finds its four maps and their
/// actions by name (failing when one is missing) and offers a typed view of each map.
/// </summary>
public partial class Quib_TDEInputActions : InputActionsWrapper
{
    /// <summary>The asset's definition: maps, actions, bindings and the "Keyboard" and "Gamepad" schemes.</summary>
    public const string Json = """
        {
          "name": "Quib_TDEInputActions",
          "maps": [
            {
              "name": "PlayerBasicControls",
              "id": "dd042bf0-26a2-55dd-8300-485175067c9f",
              "actions": [
                {
                  "name": "PrimaryMovement",
                  "type": "PassThrough",
                  "id": "f20236d3-cd75-5b97-861d-8425acfa1fe3",
                  "expectedControlType": "Vector2",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "SecondaryMovement",
                  "type": "PassThrough",
                  "id": "2ce932ff-96e0-528e-a5ee-188e215dea94",
                  "expectedControlType": "Vector2",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Pause",
                  "type": "Button",
                  "id": "8ae42601-a870-5a65-b5f2-15afd4396011",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                }
              ],
              "bindings": [
                {
                  "name": "",
                  "id": "b0077020-e496-5324-a068-bc3e74995a62",
                  "path": "<Gamepad>/leftStick",
                  "interactions": "",
                  "processors": "StickDeadzone",
                  "groups": "Gamepad",
                  "action": "PrimaryMovement",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "WASD",
                  "id": "25c565f5-3796-5dfd-8da4-3497dc64db3a",
                  "path": "2DVector(mode=2)",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "PrimaryMovement",
                  "isComposite": true,
                  "isPartOfComposite": false
                },
                {
                  "name": "up",
                  "id": "71e8b748-2acb-594b-b0fb-efe79752bb93",
                  "path": "<Keyboard>/w",
                  "interactions": "",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "PrimaryMovement",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "down",
                  "id": "f5fbeb80-cdbe-5248-94cc-c06239a3fd02",
                  "path": "<Keyboard>/s",
                  "interactions": "",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "PrimaryMovement",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "left",
                  "id": "18c677e2-d5b2-51c8-9f84-18ccdd0be786",
                  "path": "<Keyboard>/a",
                  "interactions": "",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "PrimaryMovement",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "right",
                  "id": "f0231df8-ef4b-50aa-b7cb-2df73ea34011",
                  "path": "<Keyboard>/d",
                  "interactions": "",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "PrimaryMovement",
                  "isComposite": false,
                  "isPartOfComposite": true
                },
                {
                  "name": "",
                  "id": "dd25570f-9cfa-5164-b7ef-b1b859f85db3",
                  "path": "<Gamepad>/rightStick",
                  "interactions": "",
                  "processors": "StickDeadzone",
                  "groups": "Gamepad",
                  "action": "SecondaryMovement",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "e73970c4-9457-511f-8c7a-82c2e2e9e426",
                  "path": "<Keyboard>/escape",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Pause",
                  "isComposite": false,
                  "isPartOfComposite": false
                }
              ]
            },
            {
              "name": "PlayerAttackControls",
              "id": "02a4fe82-969a-5fb9-8529-39634d6f75e0",
              "actions": [
                {
                  "name": "Shoot",
                  "type": "Button",
                  "id": "dafb900a-966d-51a3-943f-a9307458ea93",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "SecondaryShoot",
                  "type": "Button",
                  "id": "9ed7ee12-c85f-5df6-8d75-9e884b0e2c5d",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Reload",
                  "type": "Button",
                  "id": "d1846ec1-b863-5a8e-8780-fe230bac85c7",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "SwitchWeapon",
                  "type": "Button",
                  "id": "8abc5fb9-4ee7-5e76-a06c-2cc32c484810",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                }
              ],
              "bindings": [
                {
                  "name": "",
                  "id": "7b1bd3e6-19e8-5aa5-9245-9c7c6097514c",
                  "path": "<Keyboard>/e",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Shoot",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "f5218590-2b66-5e8b-bc8e-513a9ebfb1ac",
                  "path": "<Mouse>/leftButton",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Shoot",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "8cfcc1a4-0a80-5ddb-b32a-5fd550871c74",
                  "path": "<Gamepad>/rightTrigger",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Gamepad",
                  "action": "Shoot",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "d3d471e5-fbd4-5b18-bd55-3685e544c4c7",
                  "path": "<Keyboard>/leftAlt",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "SecondaryShoot",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "91ac4962-36b1-53bd-9942-0fad286d1b9b",
                  "path": "<Keyboard>/r",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Reload",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "2e4ec1f9-9a5a-5766-be7f-0d271da5aa13",
                  "path": "<Gamepad>/buttonNorth",
                  "interactions": "",
                  "processors": "",
                  "groups": "Gamepad",
                  "action": "Reload",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "7f1243fc-27da-52fe-bee0-aed53ae47ca5",
                  "path": "<Keyboard>/t",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "SwitchWeapon",
                  "isComposite": false,
                  "isPartOfComposite": false
                }
              ]
            },
            {
              "name": "PlayerOtherControls",
              "id": "e232fca6-a86e-5500-a50f-59a7af5b9f2f",
              "actions": [
                {
                  "name": "Jump",
                  "type": "Button",
                  "id": "81ab6b96-fd20-5c74-afb0-69872862b899",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Run",
                  "type": "Button",
                  "id": "a4591b62-53bc-5631-8529-3823d0d9c570",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Dash",
                  "type": "Button",
                  "id": "30375d3d-92df-5268-b0eb-1daaaba3199c",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Crouch",
                  "type": "Button",
                  "id": "9218271c-8b57-5652-aefd-9b60b835d9b0",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Interact",
                  "type": "Button",
                  "id": "763af368-f45c-56b7-b3f5-0baa63de6402",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Pause",
                  "type": "Button",
                  "id": "798557a2-6e89-5ba2-9bdf-6fec43048e40",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "SwitchCharacter",
                  "type": "Button",
                  "id": "90beb3f3-ad5f-54c5-bd72-3f6e5bb74dfb",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "TimeControl",
                  "type": "Button",
                  "id": "f1e752af-4754-599b-b066-0c1e3a763863",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                }
              ],
              "bindings": [
                {
                  "name": "",
                  "id": "192f4f24-08b5-5d33-bfb1-87ffb2ab7c48",
                  "path": "<Keyboard>/space",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Jump",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "412e0007-335d-51d4-869f-7e3aa53c7f61",
                  "path": "<Keyboard>/leftShift",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Run",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "f3683f2d-edb2-57a0-902d-8413a7257012",
                  "path": "<Gamepad>/buttonSouth",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Gamepad",
                  "action": "Dash",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "db3a610c-6f57-53bc-be88-3793d851116d",
                  "path": "<Keyboard>/f",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Dash",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "8810ed6b-040f-55c2-8934-19484c5b0687",
                  "path": "<Keyboard>/c",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Crouch",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "9fdaba45-c3e0-5083-9390-4c102e78b2ab",
                  "path": "<Keyboard>/space",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Interact",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "73eda61d-c1a1-53f0-b016-c52ef34314c5",
                  "path": "<Keyboard>/escape",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Pause",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "19e29621-b06c-59f8-baad-def07a7e7b43",
                  "path": "<Keyboard>/p",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "SwitchCharacter",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "40715d0f-0338-5149-89ac-53573788b485",
                  "path": "<Keyboard>/k",
                  "interactions": "Press(behavior=2)",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "TimeControl",
                  "isComposite": false,
                  "isPartOfComposite": false
                }
              ]
            },
            {
              "name": "AbilitiesControls",
              "id": "5d6dba3d-4bd8-5733-9d06-b46fc599e09d",
              "actions": [
                {
                  "name": "Kick",
                  "type": "Button",
                  "id": "5a90c137-dc80-5b8e-b07b-f22cb257ddc8",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Action1",
                  "type": "Button",
                  "id": "a712b52b-5daf-5f86-a043-b7e4e43818bd",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "Press(behavior=2)",
                  "initialStateCheck": false
                },
                {
                  "name": "Action2",
                  "type": "Button",
                  "id": "ba5bc37a-362c-5df2-9c23-35451b3cf51d",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "Press(behavior=2)",
                  "initialStateCheck": false
                },
                {
                  "name": "Action3",
                  "type": "Button",
                  "id": "20c44aff-ef4c-5aa1-83d8-14ab0e0d8310",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "Press(behavior=2)",
                  "initialStateCheck": false
                }
              ],
              "bindings": [
                {
                  "name": "",
                  "id": "0986b3eb-4f3a-57c7-b6d0-1a054034be0a",
                  "path": "<Gamepad>/buttonWest",
                  "interactions": "",
                  "processors": "",
                  "groups": "Gamepad",
                  "action": "Kick",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "6d2cf51d-35f1-50a7-b420-b3da91752f12",
                  "path": "<Keyboard>/q",
                  "interactions": "",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Kick",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "c0d3cc72-7f08-5a88-aced-e04271049b5a",
                  "path": "<Gamepad>/leftTrigger",
                  "interactions": "",
                  "processors": "",
                  "groups": "Gamepad",
                  "action": "Action1",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "724c9f08-927b-5fb9-997b-4da47db8bee5",
                  "path": "<Keyboard>/1",
                  "interactions": "",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Action1",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "40a3ad3b-c405-566b-8947-86f90f4475ea",
                  "path": "<Gamepad>/rightShoulder",
                  "interactions": "",
                  "processors": "",
                  "groups": "Gamepad",
                  "action": "Action2",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "07cb5bb6-0993-552f-be2a-bac5b966475e",
                  "path": "<Keyboard>/2",
                  "interactions": "",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Action2",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "9961242d-8545-5283-8a6d-08401bea289e",
                  "path": "<Gamepad>/leftShoulder",
                  "interactions": "",
                  "processors": "",
                  "groups": "Gamepad",
                  "action": "Action3",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "f2aa7302-42be-5c0d-a690-3c518bd396eb",
                  "path": "<Keyboard>/3",
                  "interactions": "",
                  "processors": "",
                  "groups": "Keyboard",
                  "action": "Action3",
                  "isComposite": false,
                  "isPartOfComposite": false
                }
              ]
            }
          ],
          "controlSchemes": [
            {
              "name": "Keyboard",
              "bindingGroup": "Keyboard",
              "devices": [
                {
                  "devicePath": "<Keyboard>",
                  "isOptional": false,
                  "isOR": false
                },
                {
                  "devicePath": "<Mouse>",
                  "isOptional": false,
                  "isOR": false
                }
              ]
            },
            {
              "name": "Gamepad",
              "bindingGroup": "Gamepad",
              "devices": [
                {
                  "devicePath": "<Gamepad>",
                  "isOptional": false,
                  "isOR": false
                }
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// Minus one cannot be a position in a list, whereas the default of 0 would be the position of
    /// the first scheme in the JSON, Keyboard. The initializer runs before the base constructor, so
    /// the mark is in place before anything can read KeyboardScheme.
    /// </summary>
    private int m_KeyboardSchemeIndex = -1;
    /// <summary>
    /// Gamepad stands second in controlSchemes, so its zero-based position is 1, and a starting
    /// value of 0 would name Keyboard instead. Each scheme needs its own field because the field is
    /// passed by ref together with that scheme's name.
    /// </summary>
    private int m_GamepadSchemeIndex = -1;

    /// <summary>
    /// Found once in the constructor and fixed from then on. PlayerBasicControlsActions.Get returns
    /// this field, so Enable and Disable through different views act on the same map.
    /// </summary>
    private readonly InputActionMap m_PlayerBasicControls;
    /// <summary>
    /// The receiver last given to PlayerBasicControlsActions.SetCallbacks, or null when none is
    /// attached. Change it only together with Hook and Unhook, since it tells the next call which
    /// callbacks to remove. Handlers added with += on an action, as QuibInputSystemManager does,
    /// are not recorded here and must be removed by whoever added them.
    /// </summary>
    private IPlayerBasicControlsActions? m_PlayerBasicControlsActionsCallbackInterface;
    /// <summary>
    /// Takes a Vector2 either from the left stick, after its StickDeadzone processor, or from the
    /// WASD composite, whose four parts turn W, S, A and D into up, down, left and right.
    /// QuibInputSystemManager compares the raw vector with its threshold to decide whether to leave
    /// touch controls, so a change of processor here also affects that switch.
    /// </summary>
    private readonly EngineInputAction m_PlayerBasicControls_PrimaryMovement;
    /// <summary>
    /// Bound to the right stick only, so under this definition no key or mouse movement drives it.
    /// It has the same StickDeadzone processor as the left stick.
    /// </summary>
    private readonly EngineInputAction m_PlayerBasicControls_SecondaryMovement;
    /// <summary>
    /// Bound to Escape alone, like m_PlayerOtherControls_Pause. One press can therefore reach both
    /// actions while both maps are enabled, and a listener on both has to expect two events.
    /// </summary>
    private readonly EngineInputAction m_PlayerBasicControls_Pause;

    /// <summary>
    /// Switching this map covers shooting, reloading and weapon change together. To stop only the
    /// shooting, use the Shoot action itself, as QuibInputSystemManager.CanShoot(bool) does.
    /// </summary>
    private readonly InputActionMap m_PlayerAttackControls;
    /// <summary>
    /// Separate from the slots of the other maps, so one object can receive the attack callbacks
    /// while another receives movement, and replacing either leaves the other hooked.
    /// </summary>
    private IPlayerAttackControlsActions? m_PlayerAttackControlsActionsCallbackInterface;
    /// <summary>
    /// Has three bindings: E and the left mouse button in the Keyboard group, and the right trigger
    /// in the Gamepad group. The mouse button belongs to Keyboard because that scheme lists both
    /// the keyboard and the mouse as required devices; there is no scheme for the mouse alone.
    /// </summary>
    private readonly EngineInputAction m_PlayerAttackControls_Shoot;
    /// <summary>
    /// Left Alt is its only binding, so a gamepad cannot trigger it.
    /// </summary>
    private readonly EngineInputAction m_PlayerAttackControls_SecondaryShoot;
    /// <summary>
    /// The R key's binding names a Press interaction and the gamepad's buttonNorth names none, so
    /// the two inputs do not run under the same interaction settings. Both end in the same
    /// performed and canceled events, which QuibInputSystemManager turns into ReloadButton states.
    /// </summary>
    private readonly EngineInputAction m_PlayerAttackControls_Reload;
    /// <summary>
    /// Answers to T only. QuibInputSystemManager adds no handler for it, so code that wants the
    /// event has to subscribe to the action or go through SetCallbacks.
    /// </summary>
    private readonly EngineInputAction m_PlayerAttackControls_SwitchWeapon;

    /// <summary>
    /// Of this map's eight actions QuibInputSystemManager listens to Dash alone, yet its
    /// SetInputsActive_Actions switches the whole set through the wrapper, so the others follow the
    /// same on and off state.
    /// </summary>
    private readonly InputActionMap m_PlayerOtherControls;
    /// <summary>
    /// Null until the first SetCallbacks call with an object, and null again after a call with
    /// null. An object left in here stays referenced by the wrapper, so a receiver that ends before
    /// the wrapper should be detached with null.
    /// </summary>
    private IPlayerOtherControlsActions? m_PlayerOtherControlsActionsCallbackInterface;
    /// <summary>
    /// Space is bound here and to Interact in this same map, so one press can reach both actions.
    /// Rebinding one leaves the other on Space.
    /// </summary>
    private readonly EngineInputAction m_PlayerOtherControls_Jump;
    /// <summary>
    /// Left Shift only; the definition gives a gamepad no way to run through this action.
    /// </summary>
    private readonly EngineInputAction m_PlayerOtherControls_Run;
    /// <summary>
    /// Bound to F and to the gamepad's buttonSouth, both with the same Press interaction, so
    /// QuibInputSystemManager can treat the two alike when it refreshes and resets DashButton.
    /// </summary>
    private readonly EngineInputAction m_PlayerOtherControls_Dash;
    private readonly EngineInputAction m_PlayerOtherControls_Crouch;
    /// <summary>
    /// Has no key of its own: its one binding is the Space key that Jump uses too, so code that
    /// reacts to both must decide which one counts.
    /// </summary>
    private readonly EngineInputAction m_PlayerOtherControls_Interact;
    /// <summary>
    /// A second object beside m_PlayerBasicControls_Pause, with its own id in the JSON. Disabling
    /// the PlayerBasicControls map therefore does not silence this one.
    /// </summary>
    private readonly EngineInputAction m_PlayerOtherControls_Pause;
    private readonly EngineInputAction m_PlayerOtherControls_SwitchCharacter;
    /// <summary>
    /// K is its only binding, just as SwitchCharacter has only P. Neither has a gamepad binding or
    /// a handler in QuibInputSystemManager.
    /// </summary>
    private readonly EngineInputAction m_PlayerOtherControls_TimeControl;

    /// <summary>
    /// Holds Kick and Action1 to Action3, but no Action4 or Action5, although
    /// QuibInputSystemManager creates five ability buttons. Action5Button is driven by Kick, so the
    /// numbers of buttons and actions do not match one to one.
    /// </summary>
    private readonly InputActionMap m_AbilitiesControls;
    /// <summary>
    /// Works as the other slots do: it holds at most one receiver for the whole map, so a second
    /// SetCallbacks call replaces the first receiver instead of adding to it. Several listeners at
    /// once need += on the actions.
    /// </summary>
    private IAbilitiesControlsActions? m_AbilitiesControlsActionsCallbackInterface;
    /// <summary>
    /// Neither the action nor its bindings, Q and the gamepad's buttonWest, name an interaction,
    /// unlike the three numbered actions. The default handling of a Button action therefore decides
    /// when performed and canceled come, and with them when Action5Button changes state.
    /// </summary>
    private readonly EngineInputAction m_AbilitiesControls_Kick;
    /// <summary>
    /// The Press interaction stands on the action here, not on its bindings as in the attack map,
    /// so it covers the left trigger and the 1 key alike. A binding added later needs no
    /// interaction of its own to behave the same way.
    /// </summary>
    private readonly EngineInputAction m_AbilitiesControls_Action1;
    /// <summary>
    /// Pairs the right shoulder with the 2 key. The right trigger is already taken by Shoot, so the
    /// two right-hand gamepad inputs belong to different maps.
    /// </summary>
    private readonly EngineInputAction m_AbilitiesControls_Action2;
    /// <summary>
    /// Pairs the left shoulder with the 3 key, while the left trigger belongs to Action1.
    /// </summary>
    private readonly EngineInputAction m_AbilitiesControls_Action3;

    /// <summary>
    /// Needs the base constructor to have finished, because the lookups read the asset made from
    /// Json. Each map has to be found before its actions, since FindAction is called on the map,
    /// but the order of the four groups is free. A missing name throws, so no caller receives a
    /// half-filled instance. Nothing is enabled here; the owner calls Enable, as
    /// QuibInputSystemManager does in OnEnable.
    /// </summary>
    public Quib_TDEInputActions()
        : base(Json, "Quib_TDEInputActions")
    {
        // The name must equal the map's name in the JSON, so a rename there has to be repeated
        // here or construction fails. The null-forgiving mark is justified by throwIfNotFound: a
        // failed lookup ends in an exception and never reaches the assignment.
        m_PlayerBasicControls = asset.FindActionMap("PlayerBasicControls", throwIfNotFound: true)!;
        m_PlayerBasicControls_PrimaryMovement = m_PlayerBasicControls.FindAction("PrimaryMovement", throwIfNotFound: true)!;
        m_PlayerBasicControls_SecondaryMovement = m_PlayerBasicControls.FindAction("SecondaryMovement", throwIfNotFound: true)!;
        // Asked of the map and not of the asset, since Pause occurs in two maps. A search by the
        // bare name across the asset could not tell them apart.
        m_PlayerBasicControls_Pause = m_PlayerBasicControls.FindAction("Pause", throwIfNotFound: true)!;
        // From here on the lookups use the attack map; asking the previous map for Shoot would
        // throw, because its actions are only the two movements and Pause.
        m_PlayerAttackControls = asset.FindActionMap("PlayerAttackControls", throwIfNotFound: true)!;
        m_PlayerAttackControls_Shoot = m_PlayerAttackControls.FindAction("Shoot", throwIfNotFound: true)!;
        m_PlayerAttackControls_SecondaryShoot = m_PlayerAttackControls.FindAction("SecondaryShoot", throwIfNotFound: true)!;
        m_PlayerAttackControls_Reload = m_PlayerAttackControls.FindAction("Reload", throwIfNotFound: true)!;
        m_PlayerAttackControls_SwitchWeapon = m_PlayerAttackControls.FindAction("SwitchWeapon", throwIfNotFound: true)!;
        // Lookups in this group follow the order of the JSON, which makes a missing field easy to
        // spot. A new action needs an entry in Json, a field, a lookup here, a property on the
        // view and a line in both halves of SetCallbacks.
        m_PlayerOtherControls = asset.FindActionMap("PlayerOtherControls", throwIfNotFound: true)!;
        m_PlayerOtherControls_Jump = m_PlayerOtherControls.FindAction("Jump", throwIfNotFound: true)!;
        m_PlayerOtherControls_Run = m_PlayerOtherControls.FindAction("Run", throwIfNotFound: true)!;
        m_PlayerOtherControls_Dash = m_PlayerOtherControls.FindAction("Dash", throwIfNotFound: true)!;
        m_PlayerOtherControls_Crouch = m_PlayerOtherControls.FindAction("Crouch", throwIfNotFound: true)!;
        m_PlayerOtherControls_Interact = m_PlayerOtherControls.FindAction("Interact", throwIfNotFound: true)!;
        // Yields the Pause of this map, a different object from the one found above under the same
        // name.
        m_PlayerOtherControls_Pause = m_PlayerOtherControls.FindAction("Pause", throwIfNotFound: true)!;
        m_PlayerOtherControls_SwitchCharacter = m_PlayerOtherControls.FindAction("SwitchCharacter", throwIfNotFound: true)!;
        m_PlayerOtherControls_TimeControl = m_PlayerOtherControls.FindAction("TimeControl", throwIfNotFound: true)!;
        m_AbilitiesControls = asset.FindActionMap("AbilitiesControls", throwIfNotFound: true)!;
        // The name Kick is all that ties this to the JSON; its link to Action5Button is made in
        // QuibInputSystemManager.AddHandlers, so renaming the action here does not touch the
        // button.
        m_AbilitiesControls_Kick = m_AbilitiesControls.FindAction("Kick", throwIfNotFound: true)!;
        m_AbilitiesControls_Action1 = m_AbilitiesControls.FindAction("Action1", throwIfNotFound: true)!;
        m_AbilitiesControls_Action2 = m_AbilitiesControls.FindAction("Action2", throwIfNotFound: true)!;
        // Last of the numbered actions. Asking for Action4 in the same way would throw, since the
        // JSON defines no such action.
        m_AbilitiesControls_Action3 = m_AbilitiesControls.FindAction("Action3", throwIfNotFound: true)!;
    }

    /// <summary>
    /// Builds a new struct at each read, which costs only the copy of one reference. Nothing is
    /// lost with the old struct, because the map, the actions and the callback slot live in this
    /// object; SetCallbacks on one view is undone correctly by SetCallbacks on a later one.
    /// </summary>
    public PlayerBasicControlsActions PlayerBasicControls => new(this);

    /// <summary>
    /// Used on each read of QuibInputSystemManager.Shoot, which goes through this property to the
    /// Shoot action. The result stays the same action object as long as the same wrapper is in use.
    /// </summary>
    public PlayerAttackControlsActions PlayerAttackControls => new(this);

    /// <summary>
    /// Enabling through this view reaches PlayerOtherControls alone, whereas Enable on the wrapper
    /// is what QuibInputSystemManager uses to switch all gameplay input.
    /// </summary>
    public PlayerOtherControlsActions PlayerOtherControls => new(this);

    /// <summary>
    /// Safe to keep in a local, as QuibInputSystemManager.AddHandlers does: the copy points at this
    /// wrapper and goes on showing its current callback slot.
    /// </summary>
    public AbilitiesControlsActions AbilitiesControls => new(this);

    /// <summary>
    /// Passes its index field by ref so that the helper can store the position it finds and use it
    /// again at the next read. The name has to match an entry of controlSchemes in the JSON; the
    /// entry's bindingGroup, also Keyboard, is what the groups values of the bindings refer to.
    /// </summary>
    public InputControlScheme KeyboardScheme => Scheme(ref m_KeyboardSchemeIndex, "Keyboard");

    /// <summary>
    /// Hands over its own index field, so reading KeyboardScheme first does not disturb this
    /// lookup. The scheme requires a gamepad and no other device, and bindings join it through the
    /// group name Gamepad.
    /// </summary>
    public InputControlScheme GamepadScheme => Scheme(ref m_GamepadSchemeIndex, "Gamepad");
}
