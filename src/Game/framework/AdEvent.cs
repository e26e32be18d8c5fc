namespace Quillmark;

/// <summary>An ad event without data.</summary>
public delegate void AdEvent();
