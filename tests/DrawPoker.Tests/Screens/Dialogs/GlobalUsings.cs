global using DrawPoker.Language;
