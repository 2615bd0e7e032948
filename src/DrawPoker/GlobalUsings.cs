global using System.Globalization;
global using System.Numerics;
global using Engine;
global using DrawPoker.Language;
global using DrawPoker.Style;
