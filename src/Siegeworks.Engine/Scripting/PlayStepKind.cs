namespace Siegeworks.Engine.Scripting;

/// <summary>What one line of a play script does.</summary>
public enum PlayStepKind
{
    Wait,
    Tap,
    Hold,
    TapAt,
    Drag,
    Expect,
    ExpectNot,
    ExpectText,
    Screenshot,
}
