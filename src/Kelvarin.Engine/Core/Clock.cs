namespace Kelvarin.Engine;

/// <summary>The device's wall clock. The offset is the "changed the phone's date" of the device emulation.</summary>
public interface IClock
{
    /// <summary>Seconds since 1970-01-01 UTC, offset included.</summary>
    long UnixSeconds { get; }
    /// <summary>The device's local date and time, offset included.</summary>
    DateTime Now { get; }
    DateTime UtcNow { get; }
    TimeSpan Offset { get; set; }
}

public sealed class SystemClock : IClock
{
    public TimeSpan Offset { get; set; }
    public DateTime UtcNow => DateTime.UtcNow + Offset;
    public DateTime Now => DateTime.Now + Offset;
    public long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();
}

/// <summary>A clock that moves only when told; for tests and headless runs.</summary>
public sealed class ManualClock : IClock
{
    public DateTime BaseUtc;
    public TimeSpan Offset { get; set; }
    public TimeSpan LocalZone = TimeSpan.Zero;
    public ManualClock(DateTime? utc = null) { BaseUtc = utc ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc); }
    public void Advance(TimeSpan d) => BaseUtc += d;
    public DateTime UtcNow => DateTime.SpecifyKind(BaseUtc + Offset, DateTimeKind.Utc);
    public DateTime Now => DateTime.SpecifyKind(BaseUtc + Offset + LocalZone, DateTimeKind.Local);
    public long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();
}
