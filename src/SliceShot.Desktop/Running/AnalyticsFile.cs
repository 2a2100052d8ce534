using System.Buffers;
using System.Globalization;
using System.Text.Json;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>
/// The kit's analytics on this machine: each event appended to one file as one JSON object a line, stamped with
/// the time in UTC, so that a run's analytics can be read back. Nothing leaves the file. A line is written into a
/// kept buffer and handed to the system whole as it is appended, through a file kept open, so that an event in play
/// allocates nothing.
/// </summary>
internal sealed class AnalyticsFile : IAnalyticsStore, IDisposable
{
    private static readonly JsonEncodedText TimeName = JsonEncodedText.Encode("Time");
    private static readonly JsonEncodedText KindName = JsonEncodedText.Encode(nameof(KitEvent.Kind));
    private static readonly JsonEncodedText IdName = JsonEncodedText.Encode(nameof(KitEvent.Id));
    private static readonly JsonEncodedText AmountName = JsonEncodedText.Encode(nameof(KitEvent.Amount));
    private static readonly JsonEncodedText LevelName = JsonEncodedText.Encode(nameof(KitEvent.Level));
    private static readonly JsonEncodedText CompletedName = JsonEncodedText.Encode(nameof(KitEvent.Completed));
    private static readonly JsonEncodedText ScoreName = JsonEncodedText.Encode(nameof(KitEvent.Score));
    private static readonly JsonEncodedText RewardName = JsonEncodedText.Encode(nameof(KitEvent.Reward));

    private readonly ILog log;
    private readonly TimeProvider clock;
    private readonly ArrayBufferWriter<byte> line = new(512);
    private readonly Utf8JsonWriter json = new(Stream.Null);
    private FileStream? file;
    private bool failed;

    public AnalyticsFile(string path, ILog log, TimeProvider? clock = null)
    {
        Path = path;
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        // One line written as the game starts readies the writer and its escaping, so the first event of play costs no more than the others.
        Write(new KitEvent("start", 0, 0, 0, true, 0, "+"));
    }

    public string Path { get; }

    public void Append(KitEvent e)
    {
        if (failed)
        {
            return;
        }

        Write(e);
        try
        {
            // Unbuffered: the line is with the system when the event returns, as a file opened for each line would have it.
            file ??= new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            file.Write(line.WrittenSpan);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Close();
            log.Warning($"Analytics: cannot write '{Path}' ({ex.Message}); further events are not kept.");
        }
    }

    public AnalyticsDeletion Delete()
    {
        Close();
        try
        {
            // A folder in the file's place is not "nothing kept": trying to delete it says what stands there.
            if (!File.Exists(Path) && !Directory.Exists(Path))
            {
                return AnalyticsDeletion.NoneKept;
            }

            File.Delete(Path);
            // A file that could not be written before may well be writable once it is gone.
            failed = false;
            log.Info($"Analytics: '{Path}' deleted at the player's request.");
            return AnalyticsDeletion.Deleted;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Analytics: cannot delete '{Path}' ({ex.Message}).");
            return AnalyticsDeletion.Failed;
        }
    }

    public void Dispose()
    {
        Close();
        json.Dispose();
    }

    private void Close()
    {
        var closing = file;
        file = null;
        closing?.Dispose();
    }

    // The event's fields in their order, those it has not left out, after the time: {"Time":"…","Kind":"custom","Id":6}.
    private void Write(KitEvent e)
    {
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        Span<char> time = stackalloc char[32];
        clock.GetUtcNow().TryFormat(time, out int length, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        json.WriteString(TimeName, time[..length]);
        json.WriteString(KindName, e.Kind);
        WriteIf(IdName, e.Id);
        WriteIf(AmountName, e.Amount);
        WriteIf(LevelName, e.Level);
        if (e.Completed is bool completed)
        {
            json.WriteBoolean(CompletedName, completed);
        }

        WriteIf(ScoreName, e.Score);
        if (e.Reward != null)
        {
            json.WriteString(RewardName, e.Reward);
        }

        json.WriteEndObject();
        json.Flush();
        line.Write("\n"u8);
    }

    private void WriteIf(JsonEncodedText name, int? value)
    {
        if (value is int v)
        {
            json.WriteNumber(name, v);
        }
    }
}
