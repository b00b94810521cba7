/*
 * Checks that LOG_MODE, and with it the SDK's log lines, follows a marker file. Each case builds a
 * temporary folder tree, places its marker, opens a ServicesWorld on the deepest folder and logs a
 * probe line. A marker two folders up or with the .txt name leaves the lines off.
 */
namespace Norvik.Tests;

public sealed class Debug_lines_follow_the_marker_file
{
    [Theory]
    [InlineData("norviksdk_debug.bin", 0, true)]
    [InlineData("norviksdk_debug.bin", 4, true)]
    [InlineData("norviksdk_debug.bin", 2, false)]
    [InlineData("norviksdk_debug.txt", 0, false)]
    [InlineData(null, 0, false)]
    public void The_services_write_their_lines_only_with_the_bin_marker_in_the_data_folder_or_four_above(string? marker, int levelsUp, bool on)
    {
        var top = Path.Combine(Path.GetTempPath(), "norvik-marker-" + Guid.NewGuid().ToString("N"));
        // Four folders deep, so that four levels up from d is top itself and the marker stays
        // inside the tree deleted at the end.
        var data = Path.Combine(top, "a", "b", "c", "d");
        Directory.CreateDirectory(data);
        try
        {
            if (marker != null)
            {
                var folder = data;
                for (var i = 0; i < levelsUp; i++) folder = Path.GetDirectoryName(folder)!;
                File.WriteAllText(Path.Combine(folder, marker), "");
            }
            using var w = new ServicesWorld(AppChannel.Test, data);
            // Read only for its side effect, before the probe line and the LOG_MODE check.
            _ = NorvikSdk.Instance;
            NorvikSdk.Log("probe");
            Assert.Equal(on, NorvikSdk.LOG_MODE);
            Assert.True(on == w.Logged("[NORVIK_KESTRA] probe"), on ? "debug lines should be written with the marker" : "no debug line may be written without the marker");
            Assert.Equal(on, w.Logged("发现norviksdk_debug.bin or norviksdk_debug.txt 开启动态调试模式"));
        }
        finally
        {
            Directory.Delete(top, recursive: true);
        }
    }
}
