/* Device information: a random id kept in the data folder, build metadata
 * and the state of the network interfaces. */
#include "internal.h"

#ifdef _WIN32
#define _CRT_RAND_S
#include <winsock2.h>
#include <iphlpapi.h>
#else
#include <ifaddrs.h>
#include <net/if.h>
#endif
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

/* The game's version; the build passes the one of the game's build files. */
#ifndef ORV_APP_VERSION
#define ORV_APP_VERSION "1.0.0"
#endif

typedef struct meta {
    const char *key;
    const char *value;
} meta;

static const meta manifest[] = {
    {"versionName", ORV_APP_VERSION},
    {"versionCode", "1"},
    {"package", "com.tallowin.bugcircus"},
    {"orvsdk.platform", "desktop"},
};

#ifdef _WIN32
static int random_bytes(unsigned char *out, size_t len)
{
    for (size_t i = 0; i < len; i++) {
        unsigned int r;
        if (rand_s(&r) != 0) return -1;
        out[i] = (unsigned char)r;
    }
    return 0;
}

/* An interface that is up and not the loopback one, as on Linux. */
static int network_up(void)
{
    ULONG size = 16 * 1024;
    IP_ADAPTER_ADDRESSES *list = malloc(size);
    if (!list) return 0;
    ULONG rc = GetAdaptersAddresses(AF_UNSPEC, GAA_FLAG_SKIP_ANYCAST | GAA_FLAG_SKIP_MULTICAST | GAA_FLAG_SKIP_DNS_SERVER, NULL, list, &size);
    if (rc == ERROR_BUFFER_OVERFLOW) {
        IP_ADAPTER_ADDRESSES *bigger = realloc(list, size);
        if (!bigger) {
            free(list);
            return 0;
        }
        list = bigger;
        rc = GetAdaptersAddresses(AF_UNSPEC, GAA_FLAG_SKIP_ANYCAST | GAA_FLAG_SKIP_MULTICAST | GAA_FLAG_SKIP_DNS_SERVER, NULL, list, &size);
    }
    int up = 0;
    if (rc == NO_ERROR)
        for (IP_ADAPTER_ADDRESSES *a = list; a; a = a->Next)
            if (a->OperStatus == IfOperStatusUp && a->IfType != IF_TYPE_SOFTWARE_LOOPBACK) up = 1;
    free(list);
    return up;
}
#else
static int random_bytes(unsigned char *out, size_t len)
{
    FILE *f = fopen("/dev/urandom", "rb");
    if (!f) return -1;
    size_t got = fread(out, 1, len, f);
    fclose(f);
    return got == len ? 0 : -1;
}

static int network_up(void)
{
    struct ifaddrs *list = NULL;
    int up = 0;
    if (getifaddrs(&list) == 0) {
        for (struct ifaddrs *a = list; a; a = a->ifa_next) {
            unsigned flags = a->ifa_flags;
            if ((flags & IFF_UP) && (flags & IFF_RUNNING) && !(flags & IFF_LOOPBACK)) up = 1;
        }
        freeifaddrs(list);
    }
    return up;
}
#endif

char *Device_GetID(void)
{
    ORV_LOCK();
    char *path = orv_join(orv_data_dir(), "device.id");
    unsigned char *bytes;
    size_t len;
    char *id = NULL;
    if (path && orv_read_file(path, &bytes, &len) == 0) {
        if (len > 0) id = orv_strndup_bytes(bytes, len);
        free(bytes);
    }
    if (!id) {
        unsigned char raw[16];
        if (random_bytes(raw, sizeof raw) == 0) {
            char *hex = orv_hex(raw, sizeof raw);
            id = hex ? orv_strdup(hex + 1) : NULL;
            free(hex);
            if (id && path) orv_write_file(path, id, strlen(id));
        }
    }
    free(path);
    ORV_UNLOCK();
    return id ? id : orv_strdup("");
}

char *Device_GetManifestMetadata(const char *key)
{
    for (size_t i = 0; key && i < sizeof manifest / sizeof manifest[0]; i++)
        if (strcmp(manifest[i].key, key) == 0) return orv_strdup(manifest[i].value);
    return orv_strdup("");
}

/* Connectivity types as the phone reports them: 9 is ethernet, -1 none. */
ConnectionInfo *Device_GetConnectionInfo(void)
{
    ConnectionInfo *info = calloc(1, sizeof *info);
    if (!info) return NULL;
    int up = network_up();
    info->connected = up;
    info->type = up ? 9 : -1;
    info->typeString = orv_strdup(up ? "ETHERNET" : "NONE");
    info->subtype = 0;
    info->subtypeString = orv_strdup("");
    return info;
}
