using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Sandbox;

/// <summary>
/// The Sandbox's UI: a row of buttons that set flags shown in a label (each press is logged on standard output as
/// "sandbox button NAME pressed", so a scripted click can be seen to arrive), a dialog with wrapped text and its line
/// count, a name field greeted in a label, and a switch for the arm's motor. The digit keys and B press the buttons too.
/// </summary>
public sealed class SandboxPanel : Behaviour
{
    readonly bool[] flags = new bool[3];

    public UiText? FlagsLabel { get; set; }
    public UiButton? BtnOne { get; set; }
    public UiButton? BtnTwo { get; set; }
    public UiButton? BtnThree { get; set; }
    public UiButton? BtnBurst { get; set; }
    public UiButton? BtnInfo { get; set; }
    public UiButton? BtnClose { get; set; }
    public GameObject? DlgSandbox { get; set; }
    public UiText? DialogBody { get; set; }
    public UiText? LinesLabel { get; set; }
    public UiInputField? NameField { get; set; }
    public UiText? HelloLabel { get; set; }
    public UiToggle? MotorSwitch { get; set; }
    public ArmSwing? Arm { get; set; }
    public ParticleEmitter? Burst { get; set; }
    /// <summary>The click every button makes, and the boom of a burst.</summary>
    public AudioSource? ClickSound { get; set; }
    public AudioSource? BoomSound { get; set; }
    /// <summary>Where the press lines go (standard output in the game).</summary>
    public TextWriter Output { get; set; } = Console.Out;

    public bool GetFlag(int index) => flags[index];

    public override void Start()
    {
        Hook(BtnOne, () => BtnFlagPressed(0, BtnOne!));
        Hook(BtnTwo, () => BtnFlagPressed(1, BtnTwo!));
        Hook(BtnThree, () => BtnFlagPressed(2, BtnThree!));
        Hook(BtnBurst, BtnBurstPressed);
        Hook(BtnInfo, BtnInfoPressed);
        Hook(BtnClose, BtnClosePressed);
        if (NameField != null) NameField.ValueChanged += NameChanged;
        if (MotorSwitch != null) MotorSwitch.ValueChanged += MotorSwitched;
        ShowFlags();
        CountLines();
    }

    public override void Update()
    {
        var input = Game.Input;
        if (Game.Ui.FocusedField != null) return; // typing a name must not press buttons
        if (input.GetKeyDown(Key.Digit1)) BtnOne?.SimulateClick();
        if (input.GetKeyDown(Key.Digit2)) BtnTwo?.SimulateClick();
        if (input.GetKeyDown(Key.Digit3)) BtnThree?.SimulateClick();
        if (input.GetKeyDown(Key.B)) BtnBurst?.SimulateClick();
    }

    static void Hook(UiButton? button, Action pressed)
    {
        if (button != null) button.Pressed += pressed;
    }

    void Log(UiButton? button)
    {
        ClickSound?.Play();
        if (button != null) Output.WriteLine($"sandbox button {button.Name} pressed");
    }

    void BtnFlagPressed(int index, UiButton button)
    {
        Log(button);
        flags[index] = !flags[index];
        ShowFlags();
    }

    void BtnBurstPressed()
    {
        Log(BtnBurst);
        Burst?.Play();
        BoomSound?.Play();
    }

    void BtnInfoPressed()
    {
        Log(BtnInfo);
        DlgSandbox?.SetActive(true);
        CountLines();
    }

    void BtnClosePressed()
    {
        Log(BtnClose);
        DlgSandbox?.SetActive(false);
    }

    void ShowFlags()
    {
        if (FlagsLabel == null) return;
        FlagsLabel.Text = $"One: {OnOff(flags[0])}  ·  Two: {OnOff(flags[1])}  ·  Three: {OnOff(flags[2])}";
    }

    static string OnOff(bool on) => on ? "on" : "off";

    void CountLines()
    {
        if (DialogBody == null || LinesLabel == null) return;
        DialogBody.ForceLayoutUpdate();
        LinesLabel.Text = $"This text wraps to {DialogBody.LineCount} lines.";
    }

    void NameChanged(string name)
    {
        if (HelloLabel != null) HelloLabel.Text = name.Length == 0 ? "Type a name above." : $"Hello, {name}!";
    }

    void MotorSwitched(bool on)
    {
        Output.WriteLine($"sandbox switch {MotorSwitch!.Name} {(on ? "on" : "off")}");
        if (Arm != null) Arm.MotorOn = on;
    }
}
