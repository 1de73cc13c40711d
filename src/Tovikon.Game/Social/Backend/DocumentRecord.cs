namespace Tovikon.Game.Social.Backend;

/// <summary>Marks a record that is read from and written to documents, field by marked property.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DocumentRecordAttribute : Attribute;

/// <summary>A property kept in the document's field of exactly its name.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DocumentFieldAttribute : Attribute;

/// <summary>The property that receives the document's id when it is read; it is never written as a field.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DocumentIdAttribute : Attribute;
