using RampRally.Engine;
using RampRally.Platform.Raylib;

namespace RampRally.Platform.Raylib.Tests;

/// <summary>
/// Raylib folds a press and release that come in one event poll into "never pressed"; the click catcher,
/// fed by the window system's own button events, hands such a click on as a press that is already over, and
/// the hook finds the window system's callback setter inside the shipped raylib library.
/// </summary>
public sealed class A_click_inside_one_frame_still_reaches_the_game
{
    [Theory]
    // events since the last poll, held in the last frame, raylib's pressed and held -> the engine sees down this frame, held
    [InlineData("press,release", false, false, false, true, false)] // the quick tap raylib lost
    [InlineData("press", false, true, true, true, true)]            // an ordinary press: raylib has it
    [InlineData("", true, false, true, false, true)]                // held since an earlier frame
    [InlineData("release", true, false, false, false, false)]       // let go: nothing new
    [InlineData("release,press", true, false, true, false, true)]   // let go and pressed again in one poll: raylib sees it held
    [InlineData("", false, false, false, false, false)]
    public void Only_a_press_that_raylib_lost_is_added(string events, bool wasHeld, bool raylibPressed, bool raylibHeld, bool down, bool held)
    {
        var catcher = new ClickCatcher();
        var state = new InputState();
        state.SetMouseButton(MouseButton.Left, wasHeld);
        state.BeginFrame();
        foreach (var e in events.Split(',', StringSplitOptions.RemoveEmptyEntries))
            catcher.OnButton(0, e == "press" ? ClickCatcher.ActionPress : ClickCatcher.ActionRelease);
        // What the platform does each poll: the held state from raylib, then the catcher's correction.
        state.SetMouseButton(MouseButton.Left, raylibHeld);
        catcher.Apply(state, 0, MouseButton.Left, raylibPressed, raylibHeld);

        Assert.True(down == state.GetMouseButtonDown(MouseButton.Left), $"after '{events}' the engine saw a press: {!down}");
        Assert.Equal(held, state.GetMouseButton(MouseButton.Left));

        // The count starts afresh: the next frame, with nothing new, adds no press.
        state.BeginFrame();
        state.SetMouseButton(MouseButton.Left, raylibHeld);
        catcher.Apply(state, 0, MouseButton.Left, false, raylibHeld);
        Assert.False(state.GetMouseButtonDown(MouseButton.Left), "a click was handed on twice");
    }

    [Fact]
    public void A_lost_right_click_is_kept_apart_from_the_left_button()
    {
        var catcher = new ClickCatcher();
        var state = new InputState();
        state.BeginFrame();
        catcher.OnButton(1, ClickCatcher.ActionPress);
        catcher.OnButton(1, ClickCatcher.ActionRelease);
        catcher.OnButton(7, ClickCatcher.ActionPress); // a button the game does not read
        catcher.Apply(state, 0, MouseButton.Left, false, false);
        catcher.Apply(state, 1, MouseButton.Right, false, false);
        Assert.False(state.GetMouseButtonDown(MouseButton.Left), "the right button's click pressed the left one");
        Assert.True(state.GetMouseButtonDown(MouseButton.Right), "the lost right click was not handed on");
    }

    [Fact]
    public void The_shipped_library_names_the_callback_setter_and_a_public_function()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!OperatingSystem.IsLinux() || !File.Exists(library)) return;
        var symbols = ElfSymbols.Find(library, ["GetWindowHandle", "glfwSetMouseButtonCallback", "NoSuchFunction"], out var problem);
        Assert.True(symbols != null, $"the library's symbols could not be read: {problem}");
        Assert.True(symbols.ContainsKey("GetWindowHandle"), "the public raylib function the hook measures from is missing");
        Assert.True(symbols.ContainsKey("glfwSetMouseButtonCallback"), "the window system's callback setter is missing");
        Assert.False(symbols.ContainsKey("NoSuchFunction"));
        Assert.NotEqual(symbols["GetWindowHandle"], symbols["glfwSetMouseButtonCallback"]);
    }

    [Fact]
    public void A_file_that_is_no_library_is_refused_with_the_reason()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, new byte[200]);
            Assert.Null(ElfSymbols.Find(path, ["x"], out var problem));
            Assert.Equal("not an ELF file", problem);
            Assert.Null(ElfSymbols.Find(path + ".missing", ["x"], out var missing));
            Assert.NotNull(missing);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
