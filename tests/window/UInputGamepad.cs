/*
 * Plays the part of a gamepad by writing kernel input events to a uinput device. Create opens the
 * device file, declares the buttons and axes, names the pad and only then has the kernel create
 * it; the instance owns the descriptor from there until Dispose. Confirm, Step and Hold all end in
 * Emit, which writes one event, followed by Sync, which closes the report. Unavailable can be
 * asked beforehand whether Create has a chance of opening the device. Failed set-up calls and
 * writes surface as an IOException with the system's error number.
 */
using System.Runtime.InteropServices;

namespace NarrowPath.Tests.Window;

/// <summary>A virtual gamepad made through Linux uinput, presenting itself as a common USB pad whose
/// button layout the window library knows: the south button, the d-pad as a hat and the left stick.</summary>
internal sealed class UInputGamepad : IPlayerKeys
{
    private const string Device = "/dev/uinput";

    // Event types and codes from the kernel's input-event-codes.h.
    private const ushort EvSyn = 0, EvKey = 1, EvAbs = 3;
    private const ushort BtnSouth = 0x130, BtnEast = 0x131, BtnNorth = 0x133, BtnWest = 0x134, BtnTl = 0x136, BtnTr = 0x137;
    private const ushort BtnSelect = 0x13a, BtnStart = 0x13b, BtnMode = 0x13c, BtnThumbL = 0x13d, BtnThumbR = 0x13e;
    private const ushort AbsX = 0, AbsY = 1, AbsZ = 2, AbsRx = 3, AbsRy = 4, AbsRz = 5, AbsHat0X = 0x10, AbsHat0Y = 0x11;

    // ioctl numbers of uinput.h on Linux: _IOW('U', n, size) and _IO('U', n).
    private const ulong UiSetEvBit = 0x40045564, UiSetKeyBit = 0x40045565, UiSetAbsBit = 0x40045567;
    /// <summary>
    /// The second byte of a request holds the size of its struct: 0x5c is 92 for Setup, 0x1c is 28
    /// for AbsSetup. Changing the fields of either struct breaks the match with its number.
    /// </summary>
    private const ulong UiDevSetup = 0x405c5503, UiAbsSetup = 0x401c5504, UiDevCreate = 0x5501, UiDevDestroy = 0x5502;

    private static readonly ushort[] Buttons = { BtnSouth, BtnEast, BtnNorth, BtnWest, BtnTl, BtnTr, BtnSelect, BtnStart, BtnMode, BtnThumbL, BtnThumbR };
    private static readonly ushort[] Axes = { AbsX, AbsY, AbsZ, AbsRx, AbsRy, AbsRz, AbsHat0X, AbsHat0Y };

    private readonly int _fd;

    private UInputGamepad(int fd) => _fd = fd;

    /// <summary>Why no virtual gamepad can be made here, or null when one can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                return "a virtual gamepad needs Linux uinput";
            }
            if (!File.Exists(Device))
            {
                return $"this host has no {Device} (the kernel's uinput module is not loaded or not passed to the container)";
            }
            // The file may exist and still refuse this user, so it is opened for a trial. No pad
            // is created by that.
            var fd = Open(Device, OWrOnly | ONonBlock);
            if (fd < 0)
            {
                return $"{Device} cannot be opened for writing (error {Marshal.GetLastPInvokeError()})";
            }
            Close(fd);
            return null;
        }
    }

    public static UInputGamepad Create()
    {
        var fd = Open(Device, OWrOnly | ONonBlock);
        if (fd < 0)
        {
            throw new IOException($"{Device}: error {Marshal.GetLastPInvokeError()}");
        }
        // Event types, buttons and axes have to be declared before UiDevCreate; the kernel ignores
        // events whose codes a device did not declare.
        Check(Ioctl(fd, UiSetEvBit, EvKey));
        Check(Ioctl(fd, UiSetEvBit, EvAbs));
        foreach (var b in Buttons)
        {
            Check(Ioctl(fd, UiSetKeyBit, b));
        }
        foreach (var a in Axes)
        {
            Check(Ioctl(fd, UiSetAbsBit, a));
            // A hat has three positions per axis, -1, 0 and 1, while the other axes get the full
            // signed 16-bit range.
            var hat = a is AbsHat0X or AbsHat0Y;
            var setup = new AbsSetup { Code = a, Minimum = hat ? -1 : -32768, Maximum = hat ? 1 : 32767 };
            Check(IoctlAbs(fd, UiAbsSetup, ref setup));
        }
        // The ids of a common wired USB pad, so the window library maps its buttons by name.
        var dev = new Setup { BusType = 0x03, Vendor = 0x045e, Product = 0x028e, Version = 0x0110, Name = "Narrow Path test pad" };
        Check(IoctlSetup(fd, UiDevSetup, ref dev));
        Check(Ioctl(fd, UiDevCreate, 0));
        // The window library finds new pads by watching /dev/input: give it a moment.
        Thread.Sleep(1500);
        return new UInputGamepad(fd);
    }

    public void Confirm() => Tap(BtnSouth);

    /// <summary>
    /// Pushes the d-pad, holds it for 120 ms so that the game has time to see it, then centres it.
    /// The closing pause keeps two quick steps apart; a call blocks for about 370 ms.
    /// </summary>
    public void Step(string direction)
    {
        var (axis, value) = Hat(direction);
        Emit(EvAbs, axis, value);
        Sync();
        Thread.Sleep(120);
        Emit(EvAbs, axis, 0);
        Sync();
        Thread.Sleep(250);
    }

    /// <summary>Steers with the left stick pushed fully that way.</summary>
    public void Hold(string direction, bool down)
    {
        // Hat supplies the direction, which is then moved to the matching stick axis: "Up" held
        // down sends -32767 on AbsY. Releasing sends 0, and the stick stays pushed until that
        // happens.
        var (axis, sign) = Hat(direction);
        Emit(EvAbs, axis == AbsHat0X ? AbsX : AbsY, down ? sign * 32767 : 0);
        Sync();
    }

    /// <summary>
    /// Negative means left or up, as on the kernel's axes. A name other than the first three counts
    /// as down, so a misspelt direction raises no error.
    /// </summary>
    private static (ushort Axis, int Value) Hat(string direction) => direction switch
    {
        "Left" => (AbsHat0X, -1),
        "Right" => (AbsHat0X, 1),
        "Up" => (AbsHat0Y, -1),
        _ => (AbsHat0Y, 1),
    };

    /// <summary>
    /// Press and release go out as separate reports with a pause between them, so the game can
    /// catch the button while it is down.
    /// </summary>
    private void Tap(ushort button)
    {
        Emit(EvKey, button, 1);
        Sync();
        Thread.Sleep(120);
        Emit(EvKey, button, 0);
        Sync();
        Thread.Sleep(250);
    }

    /// <summary>
    /// Code 0 of EvSyn is the kernel's end-of-report mark; readers treat the events before it as
    /// one change, so each change of state needs it.
    /// </summary>
    private void Sync() => Emit(EvSyn, 0, 0);

    private void Emit(ushort type, ushort code, int value)
    {
        var e = new InputEvent { Type = type, Code = code, Value = value };
        if (WriteEvent(_fd, ref e, (nuint)Marshal.SizeOf<InputEvent>()) < 0)
        {
            throw new IOException($"writing to {Device}: error {Marshal.GetLastPInvokeError()}");
        }
    }

    /// <summary>
    /// The pad is removed while the descriptor is still open, since the request needs it. Results
    /// are not checked, so clean-up does not throw over a failed call.
    /// </summary>
    public void Dispose()
    {
        Ioctl(_fd, UiDevDestroy, 0);
        Close(_fd);
    }

    /// <summary>
    /// Call it directly around the ioctl: the error number belongs to the latest native call that
    /// records one.
    /// </summary>
    private static void Check(int result)
    {
        if (result < 0)
        {
            throw new IOException($"{Device} refused a set-up call: error {Marshal.GetLastPInvokeError()}");
        }
    }

    private const int OWrOnly = 1, ONonBlock = 0x800;

    /// <summary>
    /// Matches the kernel's 24-byte input_event on 64-bit Linux, where the two time fields take 8
    /// bytes each. Emit leaves them zero.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct InputEvent
    {
        public long Seconds;
        public long Microseconds;
        public ushort Type;
        public ushort Code;
        public int Value;
    }

    /// <summary>
    /// The name sits inside the struct as 80 bytes, closing zero included, so 79 characters fit.
    /// With 8 bytes of ids before it and 4 after, the total is 92.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, CharSet = CharSet.Ansi)]
    private struct Setup
    {
        public ushort BusType;
        public ushort Vendor;
        public ushort Product;
        public ushort Version;
        [MarshalAs(UnmanagedType.ByValTStr, SizeConst = 80)]
        public string Name;
        public uint EffectsMax;
    }

    /// <summary>
    /// Sequential layout puts two bytes of padding after Code, which gives 4 + 6 * 4 = 28 bytes, as
    /// the kernel's struct has.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct AbsSetup
    {
        public ushort Code;
        public int Value;
        public int Minimum;
        public int Maximum;
        public int Fuzz;
        public int Flat;
        public int Resolution;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static extern int Ioctl(int fd, ulong request, int value);

    /// <summary>
    /// The same native ioctl is declared again because its third argument varies with the request:
    /// a plain number above, a pointer to a struct here.
    /// </summary>
    [DllImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static extern int IoctlSetup(int fd, ulong request, ref Setup setup);

    [DllImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static extern int IoctlAbs(int fd, ulong request, ref AbsSetup setup);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint WriteEvent(int fd, ref InputEvent e, nuint size);
}
