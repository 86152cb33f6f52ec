using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vq.Sdk.Services.Manager;

/// <summary>The envelope of every back-end reply: {"code": 0 for success, "data": the payload}.</summary>
public sealed class ServerResponse<T>
{
    [JsonPropertyName("code")]
    public int code { get; set; }

    [JsonPropertyName("data")]
    public T? data { get; set; }

    public bool IsSuccess() => code == SdkReturnCode.SUCCESS;

    /// <summary>Reads an envelope; false when the text is not a JSON object with a whole-number "code".</summary>
    public static bool TryParse(string json, out ServerResponse<T> envelope)
    {
        envelope = new ServerResponse<T>();
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("code", out var code) || !code.TryGetInt32(out var value)) return false;
            envelope.code = value;
            if (root.TryGetProperty("data", out var data) && data.ValueKind != JsonValueKind.Null)
                envelope.data = typeof(T) == typeof(JsonElement) ? (T)(object)data.Clone() : data.Deserialize<T>();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>"data" as a service passes it on: a JSON string as its bare text, any other value as its JSON, empty when there is none.</summary>
    public string DataText()
    {
        if (data is null) return "";
        var element = data is JsonElement e ? e : JsonSerializer.SerializeToElement(data);
        return element.ValueKind switch
        {
            JsonValueKind.Undefined or JsonValueKind.Null => "",
            JsonValueKind.String => element.GetString() ?? "",
            _ => element.GetRawText(),
        };
    }

    /// <summary>Reads a service's own record from "data"; null when there is none or it does not fit.</summary>
    public TRecord? ReadData<TRecord>() where TRecord : class
    {
        if (data is null) return null;
        try
        {
            var element = data is JsonElement e ? e : JsonSerializer.SerializeToElement(data);
            if (element.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null) return null;
            return element.Deserialize<TRecord>();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
