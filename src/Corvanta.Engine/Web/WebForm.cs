using System.Net.Http.Headers;

namespace Corvanta.Engine.Web;

/// <summary>One field of a <see cref="WebForm"/>: text, or binary data sent as a file part.</summary>
public sealed record WebFormField(string Name, string? Text, byte[]? Data, string? FileName = null, string? MimeType = null)
{
    public bool IsBinary => Data != null;
}

/// <summary>The body of a form POST, fields in the order they were added. A form of text fields goes out URL-encoded
/// (application/x-www-form-urlencoded); as soon as it holds binary data it goes out as multipart/form-data, the
/// only encoding that can carry raw bytes.</summary>
public sealed class WebForm
{
    private readonly List<WebFormField> _fields = [];

    public IReadOnlyList<WebFormField> Fields => _fields;

    public bool HasBinary => _fields.Any(f => f.IsBinary);

    public WebForm AddField(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _fields.Add(new WebFormField(name, value ?? "", null));
        return this;
    }

    public WebForm AddBinaryData(string name, byte[] data, string fileName = "file.dat", string mimeType = "application/octet-stream")
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        _fields.Add(new WebFormField(name, null, data, fileName, mimeType));
        return this;
    }

    internal HttpContent ToContent()
    {
        if (!HasBinary)
            return new FormUrlEncodedContent(_fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Text ?? "")));

        var multipart = new MultipartFormDataContent();
        foreach (var field in _fields)
        {
            if (field.Data is { } data)
            {
                var part = new ByteArrayContent(data);
                part.Headers.ContentType = MediaTypeHeaderValue.Parse(field.MimeType ?? "application/octet-stream");
                multipart.Add(part, field.Name, field.FileName ?? "file.dat");
            }
            else
            {
                multipart.Add(new StringContent(field.Text ?? ""), field.Name);
            }
        }

        return multipart;
    }
}
