/*
 * Tests how a line in the format of /proc/self/maps is read: CodeRange gives the start and length
 * of an executable LLVM mapping, and null for the other lines tried here.
 */
namespace Letterlight.Desktop.Tests;

public class RendererCompilerPagesTests
{
    // Only LLVM's code is let go: its data, relocated read-only data included, would be lost.
    [Theory]
    [InlineData("7f3c10000000-7f3c12000000 r-xp 00a00000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0x7f3c10000000UL, 0x2000000L)]
    [InlineData("7f3c10000000-7f3c12000000 r--p 00a00000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0UL, 0L)]
    [InlineData("7f3c10000000-7f3c12000000 rw-p 00a00000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0UL, 0L)]
    [InlineData("7f3c10000000-7f3c12000000 r-xp 00000000 08:01 99     /usr/lib/x86_64-linux-gnu/libc.so.6", 0UL, 0L)]
    [InlineData("7f3c10000000-7f3c12000000 r-xp 00000000 00:00 0", 0UL, 0L)]
    [InlineData("7f3c12000000-7f3c10000000 r-xp 00000000 08:01 1 /usr/lib/libLLVM.so", 0UL, 0L)]
    [InlineData("garbage r-xp 0 0 0 /usr/lib/libLLVM.so", 0UL, 0L)]
    public void Only_the_code_mappings_of_llvm_are_ranges_to_let_go(string line, ulong start, long length)
    {
        // The length is the end minus the start: 0x7f3c12000000 - 0x7f3c10000000 = 0x2000000,
        // which is 32 MiB.
        var range = RendererCompilerPages.CodeRange(line);
        // A length of 0 in the test data stands for an expected null, as an attribute cannot hold
        // a nullable tuple.
        Assert.Equal(length == 0 ? null : (start, length), range);
    }
}
