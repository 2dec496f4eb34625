using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kelvarin.Server;

static class ServerJson
{
    /// <summary>Names as written (the game reads "periority", "videosLimit" and so on); Persian text left readable.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = null,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
