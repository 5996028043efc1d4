using System.Text;
using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Replays;

/// <summary>
/// Writes a replay as the run goes: the start, on disk before the first frame, then each event as it comes. Events
/// are flushed with every state hash, so a run that crashes still leaves a replay up to its last second. Past
/// <paramref name="maxBytes"/>, or when the disk refuses a write, the writer stops; the run goes on.
/// <paramref name="settled"/> is called once, when the first state hash or the end has been flushed.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    readonly Stream _stream;
    readonly BinaryWriter _writer;
    readonly long _maxBytes;
    Action? _settled;
    int _lastFrame;

    public ReplayWriter(Stream stream, ReplayStart start, long maxBytes = ReplayFormat.MaxFileBytes, Action? settled = null)
    {
        _settled = settled;
        _stream = stream;
        _writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: false);
        _maxBytes = maxBytes;
        try
        {
            WriteStart(start);
        }
        catch (IOException failure)
        {
            Stop(failure);
        }
    }

    void WriteStart(ReplayStart start)
    {
        _writer.Write(ReplayFormat.Magic);
        _writer.Write(ReplayFormat.Version);
        WriteText(start.GameVersion);
        _writer.Write(start.Seed);
        _writer.Write(start.Width);
        _writer.Write(start.Height);
        WriteSave(start.Save);
        WriteOptionalText(start.Level);
        _writer.Write(start.Autoplay);
        WriteOptionalText(start.Weapon);
        _writer.Write(start.Dev);
        _writer.Flush();
        if (_stream is FileStream file) file.Flush(flushToDisk: true);
    }

    /// <summary>True once the bound was reached: nothing more is written.</summary>
    public bool Full { get; private set; }

    /// <summary>True once the disk refused a write: nothing more is written.</summary>
    public bool Failed { get; private set; }

    public void Write(in ReplayEvent e)
    {
        if (Full || Failed) return;
        try
        {
            WriteEvent(e);
        }
        catch (IOException failure)
        {
            Stop(failure);
        }
    }

    /// <summary>A full disk loses the replay, never the run.</summary>
    void Stop(IOException failure)
    {
        Failed = true;
        Log.Warning($"Replay: recording stopped, the write failed ({failure.Message})");
    }

    void WriteEvent(in ReplayEvent e)
    {
        if (_stream.Position > _maxBytes - 32)
        {
            Full = true;
            _writer.Flush();
            return;
        }
        _writer.Write7BitEncodedInt(e.Frame - _lastFrame);
        _lastFrame = e.Frame;
        _writer.Write((byte)e.Kind);
        switch (e.Kind)
        {
            case ReplayEventKind.Delta: _writer.Write(e.Delta); break;
            case ReplayEventKind.Size: _writer.Write(e.Width); _writer.Write(e.Height); break;
            case ReplayEventKind.Pause: _writer.Write(e.Flag); break;
            case ReplayEventKind.Touch:
                _writer.Write((byte)((e.Touch.Held ? 1 : 0) | (e.Touch.Tapped ? 2 : 0)));
                _writer.Write(e.Touch.Position.X);
                _writer.Write(e.Touch.Position.Y);
                break;
            case ReplayEventKind.Pad: WritePad(e.Pad); break;
            case ReplayEventKind.Settings: WriteSettings(e.Settings); break;
            case ReplayEventKind.Hash: _writer.Write(e.Hash); Settle(); StopWhenTheDiskIsNearlyFull(); break;
            case ReplayEventKind.End: Settle(); break;
        }
    }

    /// <summary>Once a second: a replay on a nearly full disk stops where it is, leaving the room to the save.</summary>
    void StopWhenTheDiskIsNearlyFull()
    {
        if (_stream is not FileStream file || !DiskSpace.IsLow(Path.GetDirectoryName(file.Name)!)) return;
        Failed = true;
        Log.Warning("Replay: recording stopped, the disk is nearly full");
    }

    void Settle()
    {
        _writer.Flush();
        var settled = _settled;
        _settled = null;
        settled?.Invoke();
    }

    void WritePad(in GamepadSample pad)
    {
        _writer.Write(pad.Connected);
        _writer.Write((ushort)pad.Buttons);
        _writer.Write(pad.LeftStick.X);
        _writer.Write(pad.LeftStick.Y);
        _writer.Write(pad.RightStick.X);
        _writer.Write(pad.RightStick.Y);
        _writer.Write(pad.LeftTrigger);
        _writer.Write(pad.RightTrigger);
    }

    void WriteSettings(in PlaySettings settings)
    {
        _writer.Write((byte)((settings.HoldAsToggle ? 1 : 0) | (settings.AimAssist ? 2 : 0) | (settings.ScreenShake ? 4 : 0) | (settings.HitStop ? 8 : 0)));
        _writer.Write((ushort)settings.UiScale);
    }

    void WriteSave(SaveData save)
    {
        _writer.Write(save.moneyCount);
        WriteText(save.lastSceneName ?? " ");
        _writer.Write(save.levelNumber);
        _writer.Write(save.gameFinishedCounter);
        var flags = save.openedCraftMaterials ?? [];
        _writer.Write((byte)Math.Min(flags.Length, ReplayFormat.MaxCraftMaterials));
        foreach (bool flag in flags.Take(ReplayFormat.MaxCraftMaterials)) _writer.Write(flag);
        _writer.Write(save.lastOpenedCraftMaterialNumber);
    }

    void WriteOptionalText(string? text)
    {
        _writer.Write(text != null);
        if (text != null) WriteText(text);
    }

    void WriteText(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > ReplayFormat.MaxTextBytes) bytes = bytes[..ReplayFormat.MaxTextBytes];
        _writer.Write((ushort)bytes.Length);
        _writer.Write(bytes);
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // The last flush met the same full disk; the warning was given when recording stopped.
        }
    }
}
