/*
 * Runs WindowShortcuts.AsksForFullScreen over key combinations, with the platform passed in as a
 * flag so that the macOS shortcut is tested on any system.
 */
using Microsoft.Xna.Framework.Input;

namespace Kelvora.Desktop.Tests.Input;

public sealed class FullScreenShortcutTests
{
    [Theory]
    [InlineData(Keys.F11, new Keys[0], false, true)]
    [InlineData(Keys.Enter, new[] { Keys.LeftAlt }, false, true)]
    [InlineData(Keys.Enter, new Keys[0], false, false)]
    [InlineData(Keys.F, new[] { Keys.LeftControl, Keys.LeftWindows }, true, true)]
    [InlineData(Keys.F, new[] { Keys.RightControl, Keys.RightWindows }, true, true)]
    [InlineData(Keys.F, new[] { Keys.LeftWindows }, true, false)]
    [InlineData(Keys.F, new[] { Keys.LeftControl }, true, false)]
    [InlineData(Keys.F, new[] { Keys.LeftControl, Keys.LeftWindows }, false, false)]
    [InlineData(Keys.F11, new Keys[0], true, true)]
    public void The_shortcut_is_F11_or_Alt_Enter_and_on_macOS_also_Control_Command_F(Keys key, Keys[] held, bool mac, bool asks)
    {
        // The pressed key is added to the held set, as a keyboard's state would include it; the
        // rows list only the modifiers.
        Assert.Equal(asks, WindowShortcuts.AsksForFullScreen(key, new HashSet<Keys>([.. held, key]), mac));
    }
}
