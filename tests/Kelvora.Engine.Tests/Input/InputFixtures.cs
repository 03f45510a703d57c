namespace Kelvora.Engine.Tests.Input;

/// <summary>Small action assets for the input tests.</summary>
internal static class InputFixtures
{
    /// <summary>Map "Play": Jump (button: space, south, pointer press), Aim (pass-through: WASD and the left stick), Throttle (value: right trigger); schemes with no device lists, as the hotseat set has.</summary>
    public const string Play = """
        {"name":"Play","maps":[{"name":"Play","id":"00000000-0000-4000-8000-000000000001","actions":[
          {"name":"Jump","type":"Button","id":"00000000-0000-4000-8000-000000000002","expectedControlType":"Button","initialStateCheck":false},
          {"name":"Aim","type":"PassThrough","id":"00000000-0000-4000-8000-000000000003","expectedControlType":"Vector2","initialStateCheck":false},
          {"name":"Throttle","type":"Value","id":"00000000-0000-4000-8000-000000000004","expectedControlType":"Axis","initialStateCheck":true}],
          "bindings":[
          {"path":"<Keyboard>/space","groups":"Keyboard","action":"Jump"},
          {"path":"<Gamepad>/buttonSouth","groups":"Gamepad","action":"Jump"},
          {"path":"<Pointer>/press","groups":"Mouse","action":"Jump"},
          {"name":"WASD","path":"2DVector","action":"Aim","isComposite":true},
          {"name":"UP","path":"<Keyboard>/w","groups":"Keyboard","action":"Aim","isPartOfComposite":true},
          {"name":"Down","path":"<Keyboard>/s","groups":"Keyboard","action":"Aim","isPartOfComposite":true},
          {"name":"left","path":"<Keyboard>/a","groups":"Keyboard","action":"Aim","isPartOfComposite":true},
          {"name":"Right","path":"<Keyboard>/d","groups":"Keyboard","action":"Aim","isPartOfComposite":true},
          {"name":"Stick","path":"2DVector","action":"Aim","isComposite":true},
          {"name":"up","path":"<Gamepad>/leftStick/up","groups":"Gamepad","action":"Aim","isPartOfComposite":true},
          {"name":"down","path":"<Gamepad>/leftStick/down","groups":"Gamepad","action":"Aim","isPartOfComposite":true},
          {"name":"left","path":"<Gamepad>/leftStick/left","groups":"Gamepad","action":"Aim","isPartOfComposite":true},
          {"name":"right","path":"<Gamepad>/leftStick/right","groups":"Gamepad","action":"Aim","isPartOfComposite":true},
          {"path":"<Gamepad>/rightTrigger","groups":"Gamepad","action":"Throttle"}]}],
         "controlSchemes":[
          {"name":"Gamepad","bindingGroup":"Gamepad","devices":[]},
          {"name":"Keyboard","bindingGroup":"Keyboard","devices":[]},
          {"name":"Mouse","bindingGroup":"Mouse","devices":[]}]}
        """;

}
