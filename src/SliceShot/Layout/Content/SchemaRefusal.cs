namespace SliceShot.Layout.Content;

/// <summary>The first rule of a schema a file breaks: the field's path (empty for the whole file) and what is wrong.</summary>
internal sealed record SchemaRefusal(string Field, string Problem);
