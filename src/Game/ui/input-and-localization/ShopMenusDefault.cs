/*
 * Defines the shops' menu input as embedded JSON and gives typed access to it. The constructor
 * hands the JSON to the base class, then finds the map and its fourteen actions by name and keeps
 * them in fields; callers reach them through MenusNavigation, to read single actions or to pass
 * one listener to SetCallbacks. The constructor body enables nothing: AcquireMap and ReleaseMap
 * keep a count for that. Names tie the pieces together, so a new action needs a JSON entry, a
 * field, a lookup, a property, an interface method and a Hook and Unhook pair.
 */
using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>
/// The shop-menu input actions: one map, "MenusNavigation", named after the pad's buttons, with three choice buttons; one shared instance serves the shops' pad adapters and the input schemes.
/// </summary>
public partial class ShopMenusDefault : MenuInputActions
{
    /// <summary>The asset's definition: the map "MenusNavigation", its actions and bindings, and the one scheme "Default".</summary>
    public const string Json = """
        {
          "name": "ShopMenus.Default",
          "maps": [
            {
              "name": "MenusNavigation",
              "id": "fc2cfd77-d1de-52b2-97e0-95514b81e46c",
              "actions": [
                {
                  "name": "Pause",
                  "type": "Button",
                  "id": "02b5ff82-6bb6-55c5-adca-983af57d95b9",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "Press",
                  "initialStateCheck": false
                },
                {
                  "name": "Start",
                  "type": "Button",
                  "id": "8c666daa-2485-52aa-9af4-a9ef080124d7",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Select",
                  "type": "Button",
                  "id": "0caf8d9f-a5a0-5c40-beab-44a0d5342042",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Accept",
                  "type": "Button",
                  "id": "c70607ea-9a91-50df-bfc6-2c0a5708108d",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "Back",
                  "type": "Button",
                  "id": "2ac10872-3a09-511c-be1e-db89ee154389",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": false
                },
                {
                  "name": "MovePrimary",
                  "type": "Value",
                  "id": "15d6909d-04fc-5869-976c-b1b95fdee61d",
                  "expectedControlType": "",
                  "processors": "AxisDeadzone",
                  "interactions": "HoldRepeat(pressPoint=0.05,firstDuration=0.25,generalDuration=0.11)",
                  "initialStateCheck": true
                },
                {
                  "name": "MovePrimaryContinuous",
                  "type": "Value",
                  "id": "4c74ebd0-bc7f-5d1a-8cc9-d9933dc22777",
                  "expectedControlType": "",
                  "processors": "AxisDeadzone",
                  "interactions": "HoldRepeat(pressPoint=0.01,generalDuration=0.05)",
                  "initialStateCheck": true
                },
                {
                  "name": "RB",
                  "type": "Button",
                  "id": "9deb7287-7c41-5c43-964d-3d5202a08bdc",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "Press",
                  "initialStateCheck": false
                },
                {
                  "name": "LB",
                  "type": "Button",
                  "id": "93a917e8-3d9b-58b1-80aa-802b02cfff7e",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "Press",
                  "initialStateCheck": false
                },
                {
                  "name": "RT",
                  "type": "Value",
                  "id": "9559693c-4efc-5b65-ab05-04c7c726de55",
                  "expectedControlType": "",
                  "processors": "AxisDeadzone",
                  "interactions": "HoldRepeat(pressPoint=0.01,generalDuration=0.05)",
                  "initialStateCheck": true
                },
                {
                  "name": "LT",
                  "type": "Value",
                  "id": "9e41cccc-48a9-5157-846a-b4810c9b1378",
                  "expectedControlType": "Button",
                  "processors": "AxisDeadzone",
                  "interactions": "",
                  "initialStateCheck": true
                },
                {
                  "name": "Choice1",
                  "type": "Button",
                  "id": "70d86a19-8162-521f-a67f-954058ce8ffa",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "Press",
                  "initialStateCheck": false
                },
                {
                  "name": "Choice2",
                  "type": "Button",
                  "id": "bb761bfc-0415-5da5-9c01-fdb592e4b778",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "Press",
                  "initialStateCheck": false
                },
                {
                  "name": "Choice3",
                  "type": "Button",
                  "id": "10eca966-ff12-5f3c-8b99-b9412670951a",
                  "expectedControlType": "Button",
                  "processors": "",
                  "interactions": "Press",
                  "initialStateCheck": false
                }
              ],
              "bindings": [
                {
                  "name": "",
                  "id": "323d419a-4f16-5a40-a63b-bc9d8e3030a5",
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
                  "id": "9f5f3779-7684-5820-92e6-4f712848887f",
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
                  "id": "8c269615-4240-58f3-9aa2-10681be5e328",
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
                  "id": "42139774-9cbc-5a69-a2a1-89ad3836d40a",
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
                  "id": "9fb2195c-270a-57cd-98db-83acf0e3fdcd",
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
                  "id": "2c745792-0f08-5c5f-aa9f-8be16030b098",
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
                  "id": "45776e8a-d666-5ed8-a5ef-f5317f1520bf",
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
                  "id": "003e4147-9444-5dbd-92b9-b7fc2e0302e0",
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
                  "id": "d43f5a1d-f729-5912-805a-cfef10c2f34b",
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
                  "id": "6c40c9d7-c651-5f4f-95ec-e3cc5b7c59c2",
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
                  "id": "ccab4752-098c-5ebf-a765-5ad86bbb634e",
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
                  "id": "63d3b63c-4183-5d84-916f-85e87beb2698",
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
                  "id": "83019307-c0c9-5a16-8e0a-0c8630d085d2",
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
                  "id": "2ad972f4-0b56-5a01-8ff9-d8efed091a4e",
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
                  "id": "b1d62778-b2ab-5417-a997-f7b29efa3045",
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
                  "id": "96d0ba56-950e-5042-96da-435cb1599c93",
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
                  "id": "25d916ca-bbf1-5bd2-8238-e39ff46dc345",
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
                  "id": "9d181833-9142-5d36-87da-6a3e19fad0c2",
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
                  "id": "3f6ac7c3-6ffa-5240-a530-3add019b570f",
                  "path": "<Gamepad>/rightShoulder",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "RB",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "9ca2116d-efcc-5f98-8586-550774ff3ae2",
                  "path": "<Gamepad>/leftShoulder",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "LB",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "b62c4d06-ab10-5ea9-bca1-d2d371d77ca0",
                  "path": "<Gamepad>/rightTrigger",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "RT",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "a394305d-1236-51e9-876f-c727edced191",
                  "path": "<Gamepad>/leftTrigger",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "LT",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "0aeb52a4-0d4c-55f8-b63d-b400c5a81a89",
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
                  "id": "c1ae2a76-d4d8-55de-ab65-3bca09f986df",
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
                  "id": "7a4b597e-a6bd-59a9-8c95-42374219c385",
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
                  "id": "91bf4a9a-3d0f-5e62-8e44-fb99d58a035b",
                  "path": "<Gamepad>/buttonWest",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "Choice1",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "3e63cc96-ef13-5837-806d-16cb7f844f24",
                  "path": "<Gamepad>/buttonNorth",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "Choice2",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "66fa011a-d25f-55ad-81b6-76075e03559c",
                  "path": "<Gamepad>/rightShoulder",
                  "interactions": "",
                  "processors": "",
                  "groups": "Default",
                  "action": "Choice3",
                  "isComposite": false,
                  "isPartOfComposite": false
                },
                {
                  "name": "",
                  "id": "f8e64c7f-b06d-5653-a036-042f7763ed38",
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
                  "id": "2bfdd501-1233-5d70-9028-ee81c11b2118",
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
                  "id": "6bf28ce7-014d-5297-94f1-53e70e70689e",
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
                  "id": "3d6d57f1-5853-5398-900e-cc74a35f31bc",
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
                  "id": "c0922a72-e2bd-524d-a057-c7b107d5a3bc",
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
                  "id": "3dc692dc-93d3-5d3a-840c-7c0019a6c723",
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
                  "id": "bb7c8ba8-db38-52fa-ac60-359d9a4d5142",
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
                  "id": "622ea3ee-770b-5f2f-aa36-454a207e36b9",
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
                  "id": "79b72bac-495f-5e19-84b2-0fe0e0c29beb",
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
                  "id": "89f6b8b5-d394-5d91-aada-04ac22ba5df2",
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
                  "id": "b5ca3440-dc14-51c2-a777-47be9e5dcebc",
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
                  "id": "f2da9ff6-f009-5f66-ac8c-354623e5a7b5",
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
                  "id": "e7561d40-78bd-5746-8190-e13004899299",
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
                  "id": "494da746-0b68-5197-93c5-4f191a6ae934",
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
                  "id": "215fd2f7-e3e4-5a90-b890-7409afe05bbf",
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
                  "id": "dddc9740-ef32-5ba8-a567-1a8c1cf0a6ad",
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
                  "id": "28ea4992-b9d1-5500-acad-80d7ac145766",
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
                  "id": "8b834af9-aa0f-5919-a3fd-c32e9596051c",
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
                  "id": "f60c5a03-668d-55e6-be2e-7ea424dafb90",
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
    /// The unit that is switched on and off: the actions have no switch of their own in this class,
    /// so enabling the map brings all fourteen in together. AcquireMap and ReleaseMap act on it
    /// only at the edges of their count. With two acquires the count is 2; the first release makes
    /// it 1 and the map stays on, the second makes it 0 and the map goes off.
    /// </summary>
    private readonly InputActionMap m_MenusNavigation;
    /// <summary>
    /// The listener now attached through SetCallbacks, or null when there is none. Unlike the
    /// fields around it, it changes during the instance's life. There is room for just one: on the
    /// shared instance a second caller of SetCallbacks takes the place of the first, which then
    /// hears nothing more. Code that must listen beside another listener has to subscribe to the
    /// single actions instead, and remove its own handlers itself.
    /// </summary>
    private IMenusNavigationActions? m_MenusNavigationActionsCallbackInterface;
    /// <summary>
    /// Bound three ways: the pad's start button, a control with the usage Menu on whatever device
    /// has one, and the keyboard's Escape, which no other action names by path. Its Press
    /// interaction makes it perform once when the button goes down, not again while it is held. The
    /// first two bindings are also those of Start, so with the map on one press of the pad's start
    /// button reaches both actions; a screen that handles both must expect two callbacks for that
    /// press.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_Pause;
    /// <summary>
    /// Has the pad's start button and the usage Menu in common with Pause, but not Pause's explicit
    /// Escape binding. It also differs in set-up: it passes its value through AxisDeadzone and
    /// names no interaction, so it runs on the input layer's default button behaviour. Its pad
    /// binding belongs to the group Default, whereas Pause's bindings name no group; a change to
    /// either action's start binding leaves the other one as it was.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_Start;
    /// <summary>
    /// The pad's select button and nothing else; the definition gives it no keyboard key and no
    /// usage, so a player without a pad cannot reach what hangs on this action alone. It is not the
    /// action that confirms an entry: the usage Submit is bound to Accept. Like Start it has the
    /// AxisDeadzone processor and no interaction of its own.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_Select;
    /// <summary>
    /// Bound by usage, not by a named button: its one binding matches a control marked Submit on
    /// any device. The definition thus does not say which key or button that is; the device layouts
    /// decide. A device whose layout marks no such control cannot trigger it until a binding with
    /// an explicit path is added. It has neither processors nor interactions, and its binding
    /// belongs to no group.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_Accept;
    /// <summary>
    /// The counterpart of Accept, with one binding to the usage Back on any device and the same
    /// bare set-up. Escape is named explicitly for Pause and not here, so whether that key also
    /// raises this action depends on the usages the keyboard's layout gives it. Keep that in mind
    /// before handling Back and Pause on the same screen, since one key press might then arrive as
    /// both.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_Back;
    /// <summary>
    /// A two-axis direction with four sources: the keys WASD, the arrow keys, the pad's directional
    /// buttons and the left stick. The first three are 2DVector composites, which join four buttons
    /// into one vector, so up and right held together give a diagonal; the stick is a vector
    /// already. Its HoldRepeat interaction has pressPoint 0.05, firstDuration 0.25 and
    /// generalDuration 0.11. The first duration is the longer one, unlike in MovePrimaryContinuous,
    /// which sets none.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_MovePrimary;
    /// <summary>
    /// Has the same four sources as MovePrimary, listed a second time in the JSON, so a key added
    /// for one must be added for the other too. What sets it apart is the HoldRepeat set-up:
    /// pressPoint 0.01 in place of 0.05, generalDuration 0.05 in place of 0.11, and no
    /// firstDuration. One push of the stick feeds both actions while the map is on, so a screen
    /// that moves something on each of them moves it twice.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_MovePrimaryContinuous;
    /// <summary>
    /// The pad's right shoulder, with a Press interaction: one callback for the performed phase per
    /// push, however long it is held. Choice3 is bound to the same button, so a push performs both
    /// actions. A screen that turns pages on this one and takes a choice on the other would do both
    /// at once; it should listen to just one of them.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_RB;
    /// <summary>
    /// The pad's left shoulder, set up exactly like RB with AxisDeadzone and Press. No other action
    /// in the map uses this button, so unlike the right shoulder it can be handled without a
    /// thought for the choice actions. Like the other shoulder and trigger actions it has no
    /// keyboard binding.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_LB;
    /// <summary>
    /// The pad's right trigger as a Value, so handlers can read how far it is pulled and not just
    /// whether it is down. It carries the same HoldRepeat set-up as MovePrimaryContinuous,
    /// pressPoint 0.01 and generalDuration 0.05. Its initial state check is on: a trigger already
    /// pulled when the map is enabled is looked at then, whereas the button actions have that check
    /// off.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_RT;
    /// <summary>
    /// The pad's left trigger, also a Value with the initial state check on, but without the
    /// HoldRepeat interaction that RT has. The two triggers therefore do not report alike: a
    /// handler that counts on RT's callbacks while the trigger is held cannot simply be reused
    /// here. Code that needs a steady signal from this one can read the action's value itself.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_LT;
    /// <summary>
    /// The pad's west face button, through an explicit path in the group Default. Like the other
    /// two choices it has a Press interaction, so holding the button does not choose again, and no
    /// processor. None of the three choices has a keyboard binding; a shop needs another way to
    /// choose for players without a pad.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_Choice1;
    /// <summary>
    /// The pad's north face button. No other action names this button by path, and the same is true
    /// of the west one for Choice1, so these two choices can be handled next to the rest of the
    /// map.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_Choice2;
    /// <summary>
    /// The one choice that is not on a face button: it sits on the right shoulder, together with
    /// RB. Its binding is in the group Default while RB's names no group, and its value does not
    /// pass through AxisDeadzone; otherwise both are Press buttons that perform on the same push.
    /// </summary>
    private readonly EngineInputAction m_MenusNavigation_Choice3;

    /// <summary>
    /// The base constructor runs first and gets the definition together with the asset's name, the
    /// same name that the JSON carries; the body depends on the asset being there when it returns.
    /// Each new instance looks up actions of its own, so handlers attached to one instance do not
    /// hear another, and the listener and the user count are separate too. Code that wants to work
    /// with the pad adapters' state goes through Shared rather than calling this.
    /// </summary>
    public ShopMenusDefault()
        : base(Json, "ShopMenus.Default")
    {
        // The map comes first because the actions below are searched within it, not in the whole
        // asset. With throwIfNotFound a map renamed in the JSON alone fails right here, when the
        // instance is made; the exclamation mark just tells the compiler that null cannot come
        // back.
        m_MenusNavigation = asset.FindActionMap("MenusNavigation", throwIfNotFound: true)!;
        // Each lookup must use the name written in the JSON. A misspelt one throws and no instance
        // is made, so a mismatch shows at the first use of Shared and not later as a null action
        // in some screen. Doing the searches once also means that the typed properties merely read
        // a field. The fields stay tied to this asset, which is why Shared builds a whole new
        // wrapper once its asset is gone.
        m_MenusNavigation_Pause = m_MenusNavigation.FindAction("Pause", throwIfNotFound: true)!;
        m_MenusNavigation_Start = m_MenusNavigation.FindAction("Start", throwIfNotFound: true)!;
        m_MenusNavigation_Select = m_MenusNavigation.FindAction("Select", throwIfNotFound: true)!;
        m_MenusNavigation_Accept = m_MenusNavigation.FindAction("Accept", throwIfNotFound: true)!;
        m_MenusNavigation_Back = m_MenusNavigation.FindAction("Back", throwIfNotFound: true)!;
        m_MenusNavigation_MovePrimary = m_MenusNavigation.FindAction("MovePrimary", throwIfNotFound: true)!;
        // Has to be looked up by its own full name: it is a separate action with its own bindings
        // and repeat timing, not a mode of MovePrimary.
        m_MenusNavigation_MovePrimaryContinuous = m_MenusNavigation.FindAction("MovePrimaryContinuous", throwIfNotFound: true)!;
        m_MenusNavigation_RB = m_MenusNavigation.FindAction("RB", throwIfNotFound: true)!;
        m_MenusNavigation_LB = m_MenusNavigation.FindAction("LB", throwIfNotFound: true)!;
        m_MenusNavigation_RT = m_MenusNavigation.FindAction("RT", throwIfNotFound: true)!;
        m_MenusNavigation_LT = m_MenusNavigation.FindAction("LT", throwIfNotFound: true)!;
        // The numbers in the three choice names are just part of the name; the order of these
        // lookups has no effect, as each one stands alone.
        m_MenusNavigation_Choice1 = m_MenusNavigation.FindAction("Choice1", throwIfNotFound: true)!;
        m_MenusNavigation_Choice2 = m_MenusNavigation.FindAction("Choice2", throwIfNotFound: true)!;
        m_MenusNavigation_Choice3 = m_MenusNavigation.FindAction("Choice3", throwIfNotFound: true)!;
    }

    /// <summary>
    /// Makes a new struct on each read, which costs no heap allocation and loses nothing, since the
    /// map, the actions and the listener live on this instance. Reading it twice, once to call
    /// SetCallbacks and once to call Enable, therefore works on the same map. The order of those
    /// two calls is free as well, but a listener attached after enabling misses what happened in
    /// between.
    /// </summary>
    public MenusNavigationActions MenusNavigation => new(this);
}
