/* Log lines go to orvsdk.log in the data folder, once the client has named
 * it; errors, and every line before that, go to stderr. */
#include "internal.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

void orv_log(const char *level, const char *message)
{
    char stamp[32];
    time_t now = time(NULL);
    struct tm tm;
#ifdef _WIN32
    gmtime_s(&tm, &now);
#else
    gmtime_r(&now, &tm);
#endif
    strftime(stamp, sizeof stamp, "%Y-%m-%dT%H:%M:%SZ", &tm);
    if (!message) message = "";
    /* A line break in a message is written as \n, so a line stays one line: a logged
     * string cannot pass itself off as another entry of the log. */
    size_t len = strlen(stamp) + strlen(level) + 2 * strlen(message) + 8;
    char *line = malloc(len);
    if (!line) return;
    int head = snprintf(line, len, "%s %s ", stamp, level);
    char *o = line + (head > 0 ? head : 0);
    for (const char *p = message; *p; p++) {
        unsigned char c = (unsigned char)*p;
        if (c == '\n') { *o++ = '\\'; *o++ = 'n'; }
        else if (c == '\r') { *o++ = '\\'; *o++ = 'r'; }
        else if (c < 0x20 && c != '\t') *o++ = '?';
        else *o++ = (char)c;
    }
    *o++ = '\n';
    *o = 0;
    ORV_LOCK();
    int to_file = orv_storage_set();
    char *path = to_file ? orv_join(orv_data_dir(), "orvsdk.log") : NULL;
    if (path) orv_append_file(path, line);
    ORV_UNLOCK();
    free(path);
    if (!to_file || strcmp(level, "E") == 0) fputs(line, stderr);
    free(line);
}

void Logger_Info(const char *message) { orv_log("I", message); }
void Logger_Warning(const char *message) { orv_log("W", message); }
void Logger_Error(const char *message) { orv_log("E", message); }
