/*
 * Starts the game on an X display of its own, waits until its output reports both the first frame
 * and the built-in server, then sends its window a close message and checks the exit code and the
 * log line written at quit. VirtualDisplay owns the X server process, and its name goes both to
 * the game, through DISPLAY, and to X11Client, a second connection that plays the window manager.
 * The client finds the window by process id before it can ask it to close. The game is disposed
 * before the display, so the X server outlives what is connected to it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tethervale.Engine;

/// <summary>Closes the game's window the way a window manager does when a person clicks its close box: a
/// WM_DELETE_WINDOW message, sent on a virtual display of the test's own.</summary>
public sealed class WindowCloseTests
{
    [SkippableFact]
    public async System.Threading.Tasks.Task Closing_the_window_with_the_built_in_server_saves_and_exits_0()
    {
        // Both checks come before anything is started, so a machine without Xvfb or libX11 reports
        // a skip and leaves no process or folder behind.
        Skip.If(FindOnPath("Xvfb") is null, "No Xvfb: install it to run the window tests.");
        Skip.IfNot(X11Client.Available, "No X11 client library (libX11.so.6).");
        using var display = VirtualDisplay.Start();
        var folder = GameRun.TempFolder();
        // No platform options: the built-in server runs too, as when a person starts the game.
        using var game = GameRun.Start(["--data-dir", folder, "--seed", "4"], env => env["DISPLAY"] = display.Name);
        // These two carry events from the output handler, which runs on another thread, to the
        // waiting test. TrySetResult lets a text turn up twice without throwing.
        var firstFrame = new System.Threading.Tasks.TaskCompletionSource();
        var serverRuns = new System.Threading.Tasks.TaskCompletionSource();
        // Filled on the handler's thread while the test may be joining it into a failure message,
        // hence a concurrent queue.
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream; an empty line arrives as an empty string.
            if (e.Data is null) return;
            output.Enqueue(e.Data);
            if (e.Data.Contains("The first frame showed", StringComparison.Ordinal)) firstFrame.TrySetResult();
            if (e.Data.Contains("built-in platform server runs", StringComparison.OrdinalIgnoreCase)) serverRuns.TrySetResult();
        };
        game.BeginOutputReadLine();
        // Reading runs along with the game, since a full error pipe would block it. The task ends
        // only when the stream closes, so it is awaited only once the game has exited.
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var ready = System.Threading.Tasks.Task.WhenAll(firstFrame.Task, serverRuns.Task);
            // WhenAny returns the task that ended first, so an early exit of the game or 120
            // seconds without both messages makes this false.
            var shown = await System.Threading.Tasks.Task.WhenAny(ready, game.WaitForExitAsync(), System.Threading.Tasks.Task.Delay(120_000)) == ready;
            Assert.True(shown, "no first frame or no built-in server: " + (game.HasExited ? await errors : string.Join('\n', output)));

            using (var x = X11Client.Open(display.Name))
            {
                var window = x.WindowOfProcess(game.Id);
                Assert.True(window != 0, "no window carries the game's process id");
                x.AskToClose(window);
            }

            Assert.True(game.WaitForExit(30_000), "the game did not quit when its window was asked to close");
            // The message is built even when the check passes; awaiting the errors ends because
            // the line above has established that the game exited.
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await errors}");
            // On an array Contains compares whole elements, so the log must hold exactly this
            // line, with nothing before or after it.
            Assert.Contains($"[info] {GameApp.SavedAtQuit}", File.ReadAllLines(Path.Combine(folder, Log.FileName)));
        }
        finally
        {
            // Still running here means a check failed earlier; the game would otherwise go on
            // using the folder.
            if (!game.HasExited) game.Kill();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Gives the full path in the first PATH directory that holds the file, or null when none does.
    /// The colon is the Unix separator.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>An Xvfb server on a free display number, stopped when disposed.</summary>
    private sealed class VirtualDisplay : IDisposable
    {
        private readonly Process _server;

        private VirtualDisplay(Process server, string name) => (_server, Name) = (server, name);

        public string Name { get; }

        public static VirtualDisplay Start()
        {
            // -displayfd picks a free number and writes it once the server accepts connections.
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            // Descriptor 1 is standard output, so the display number arrives on the redirected
            // stream read below.
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            // The error text is read and dropped only to keep its pipe from filling up, which
            // would stall the X server.
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            // Blocks until the number is written, and gives null if Xvfb ends without writing one.
            // A line "99" becomes the display name ":99".
            var number = server.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number))
            {
                server.Kill();
                throw new InvalidOperationException("Xvfb did not start");
            }
            return new VirtualDisplay(server, ":" + number.Trim());
        }

        public void Dispose()
        {
            if (!_server.HasExited) _server.Kill();
            // Kill only requests the end; waiting here means the server is gone when Dispose
            // returns.
            _server.WaitForExit();
            _server.Dispose();
        }
    }

    /// <summary>The few calls of the X11 client library a window manager uses to find a window and ask it to close.</summary>
    private sealed class X11Client : IDisposable
    {
        private const string Lib = "libX11.so.6";
        private const int ClientMessage = 33;
        /// <summary>
        /// Passed as the wanted property type, where 0 accepts a property of any type.
        /// </summary>
        private const int PropModeAnyType = 0;

        private readonly IntPtr _display;

        private X11Client(IntPtr display) => _display = display;

        /// <summary>
        /// TryLoad answers false for a missing library instead of throwing, so the test can skip
        /// before an X11 call is made.
        /// </summary>
        public static bool Available => NativeLibrary.TryLoad(Lib, out _);

        public static X11Client Open(string name)
        {
            var display = XOpenDisplay(name);
            // Xlib reports failure as a null pointer; refusing it here means an instance always
            // holds an opened connection.
            if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {name}");
            return new X11Client(display);
        }

        /// <summary>The top-level window whose _NET_WM_PID is the process, searched from the root down; 0 when none.</summary>
        public ulong WindowOfProcess(int pid)
        {
            var pidAtom = XInternAtom(_display, "_NET_WM_PID", false);
            // A stack makes the search depth first. A window is tested before its children are
            // pushed, so a match is returned ahead of its own descendants.
            var pending = new Stack<ulong>([XDefaultRootWindow(_display)]);
            while (pending.Count > 0)
            {
                var window = pending.Pop();
                if (PidOf(window, pidAtom) == pid) return window;
                // Zero means the children could not be read; the search leaves out this branch and
                // goes on with the pending windows.
                if (XQueryTree(_display, window, out _, out _, out var children, out var count) == 0) continue;
                // Xlib returns window ids as C unsigned longs, 8 bytes on 64-bit Linux: three
                // children lie at offsets 0, 8 and 16.
                for (var i = 0; i < count; i++) pending.Push((ulong)Marshal.ReadInt64(children, i * sizeof(long)));
                // Xlib allocates the list and leaves it to the caller to free; it is null for a
                // window without children.
                if (children != IntPtr.Zero) XFree(children);
            }
            return 0;
        }

        /// <summary>Sends WM_PROTOCOLS with WM_DELETE_WINDOW, as a window manager does for the close box.</summary>
        public void AskToClose(ulong window)
        {
            var message = new XClientMessageEvent
            {
                type = ClientMessage,
                window = window,
                message_type = XInternAtom(_display, "WM_PROTOCOLS", false),
                format = 32,
                l0 = (long)XInternAtom(_display, "WM_DELETE_WINDOW", false),
                l1 = 0, // CurrentTime
            };
            // With no propagation and an event mask of 0, X delivers the event to the client that
            // created the window, here the game.
            if (XSendEvent(_display, window, false, 0, ref message) == 0) throw new InvalidOperationException("XSendEvent failed");
            // XSendEvent only puts the request in the connection's buffer; the flush sends it.
            XFlush(_display);
        }

        public void Dispose() => XCloseDisplay(_display);

        /// <summary>
        /// Returns -1 when the property is missing or has another shape, a value that matches no
        /// process id.
        /// </summary>
        private long PidOf(ulong window, ulong pidAtom)
        {
            // Offset and length count 32-bit units, so 0 and 1 ask for just the first value.
            var status = XGetWindowProperty(_display, window, pidAtom, 0, 1, false, PropModeAnyType,
                out _, out var format, out var items, out _, out var data);
            try
            {
                // Xlib hands out format 32 items as C longs, so one item takes 8 bytes here
                // although it carries 32 bits.
                return status == 0 && format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
            }
            finally
            {
                if (data != IntPtr.Zero) XFree(data);
            }
        }

        // XEvent is a union of 24 longs; the client message fills its start.
        [StructLayout(LayoutKind.Sequential, Size = 192)]
        private struct XClientMessageEvent
        {
            /// <summary>
            /// Order and widths must match Xlib's struct. Sequential layout pads each int that
            /// stands before an 8-byte field, which puts serial at offset 8, window at 32 and l0 at
            /// 56.
            /// </summary>
            public int type;
            public ulong serial;
            public int send_event;
            public IntPtr display;
            public ulong window;
            public ulong message_type;
            public int format;
            public long l0, l1, l2, l3, l4;
        }

        /// <summary>
        /// In these imports ulong and long stand for C's longs, which are 64 bits wide on 64-bit
        /// Linux; bool is marshalled as four bytes, the size of Xlib's Bool.
        /// </summary>
        [DllImport(Lib)] private static extern IntPtr XOpenDisplay(string name);
        [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] private static extern ulong XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport(Lib)] private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
        [DllImport(Lib)] private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, bool delete, ulong type,
            out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
        [DllImport(Lib)] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, ref XClientMessageEvent message);
        [DllImport(Lib)] private static extern int XFlush(IntPtr display);
        [DllImport(Lib)] private static extern int XFree(IntPtr data);
    }
}
